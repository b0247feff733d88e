using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// A move to an end point in a number of hops. The straight move follows the ease; on top of it each hop
/// adds a parabola 4·h·p·(1 − p) on the up axis, p running 0..1 within the hop on linear time, so every
/// hop peaks at the jump height and the tween lands exactly on the end point. A local jump works in the
/// parent's space (its up axis is the parent's y).
/// </summary>
internal sealed class JumpTween : TweenCore
{
    private Transform _transform = null!;
    private bool _world;
    private Vector3 _target;
    private float _height;
    private int _hops;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _givenStart;
    private bool _hasGivenStart;

    internal void Setup(Transform transform, bool world, Vector3 end, float height, int hops)
    {
        _transform = transform;
        _world = world;
        _target = end;
        _height = float.IsFinite(height) ? height : 0f;
        _hops = Math.Max(1, hops);
        _hasGivenStart = false;
    }

    internal override void SetStart(Vector4 value)
    {
        _givenStart = value.AsVector3();
        _hasGivenStart = true;
    }

    protected override void CaptureStart()
    {
        _start = _hasGivenStart ? _givenStart : Read();
        _end = IsRelative ? _start + _target : _target;
    }

    protected override void ApplyProgress(float t)
    {
        if (t >= 1f)
        {
            Write(_end);
            return;
        }
        var position = t <= 0f ? _start : Vector3.Lerp(_start, _end, Eases.Evaluate(Ease, t));
        float hop = t * _hops;
        float p = hop - MathF.Floor(hop);
        position.Y += 4f * _height * p * (1f - p);
        Write(position);
    }

    protected override float Distance() => Vector3.Distance(_start, _end);

    protected override void ClearReferences() => _transform = null!;

    protected override void ReturnToPool() => Runner.Jumps.Return(this);

    private Vector3 Read() => _world ? _transform.Position : _transform.LocalPosition;

    private void Write(Vector3 value)
    {
        if (_world) _transform.Position = value;
        else _transform.LocalPosition = value;
    }
}
