using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
}

[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>
/// World or local position, or scale, on all axes or on some of them. A tween of some axes writes only
/// those, reading the others afresh every update, so it can run beside other motion (physics moving z
/// while a tween moves x).
/// </summary>
internal sealed class TransformTween : TweenCore
{
    private Transform _transform = null!;
    private TransformProperty _property;
    private Axes _axes;
    private Vector3 _target;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _givenStart;
    private bool _hasGivenStart;

    internal void Setup(Transform transform, TransformProperty property, Axes axes, Vector3 target)
    {
        _transform = transform;
        _property = property;
        _axes = axes;
        _target = target;
        _hasGivenStart = false;
    }

    internal override void SetStart(Vector4 value)
    {
        _givenStart = value.AsVector3();
        _hasGivenStart = true;
    }

    protected override void CaptureStart()
    {
        var current = Read();
        _start = _hasGivenStart ? Select(_givenStart, current) : current;
        _end = Select(IsRelative ? _start + _target : _target, current);
    }

    protected override void ApplyProgress(float t)
    {
        var value = t >= 1f ? _end : t <= 0f ? _start : Vector3.Lerp(_start, _end, Eases.Evaluate(Ease, t));
        Write(_axes == Axes.All ? value : Select(value, Read()));
    }

    protected override float Distance() => Vector3.Distance(_start, _end);

    protected override void ClearReferences() => _transform = null!;

    protected override void ReturnToPool() => Runner.Transforms.Return(this);

    // The tweened axes from value, the others from other.
    private Vector3 Select(Vector3 value, Vector3 other) => new(
        (_axes & Axes.X) != 0 ? value.X : other.X,
        (_axes & Axes.Y) != 0 ? value.Y : other.Y,
        (_axes & Axes.Z) != 0 ? value.Z : other.Z);

    private Vector3 Read() => _property switch
    {
        TransformProperty.Position => _transform.Position,
        TransformProperty.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (_property)
        {
            case TransformProperty.Position: _transform.Position = value; break;
            case TransformProperty.LocalPosition: _transform.LocalPosition = value; break;
            default: _transform.LocalScale = value; break;
        }
    }
}
