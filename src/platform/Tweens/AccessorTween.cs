/*
 * Animates a value through delegates, doing the arithmetic on Vector4 for every shape. Setup must
 * come first, then CaptureStart fixes both ends, and ApplyProgress writes blends between them.
 * Instances are reused through Runner.Accessors, so Setup has to overwrite whatever an earlier use
 * left behind.
 */
using System.Numerics;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// A number, vector or colour reached through a getter and a setter. The value is carried as a
/// <see cref="Vector4"/> whatever its shape; a float uses X, a vector XYZ, a colour all four.
/// With a state object the accessors receive it, which lets callers pass static lambdas (no allocation).
/// </summary>
internal sealed class AccessorTween : TweenCore
{
    internal enum Shape
    {
        Float,
        Vector3,
        Vector4,
    }

    private Shape _shape;
    private bool _withState;
    private object? _state;
    /// <summary>
    /// The delegate's real type must match _shape and _withState, for example Func&lt;object,
    /// float&gt; for a float with state; otherwise the casts in Read and Write throw.
    /// </summary>
    private Delegate? _get;
    private Delegate? _set;
    private Vector4 _target;
    private Vector4 _start;
    private Vector4 _end;
    private Vector4 _givenStart;
    private bool _hasGivenStart;

    internal void Setup(Shape shape, object? state, Delegate get, Delegate set, Vector4 target)
    {
        _shape = shape;
        _state = state;
        _withState = state is not null;
        _get = get;
        _set = set;
        _target = target;
        // Otherwise a reused instance would begin at the start given to its previous use.
        _hasGivenStart = false;
    }

    /// <summary>
    /// Call it after Setup, which clears the flag, and before CaptureStart, which reads it.
    /// </summary>
    internal override void SetStart(Vector4 value)
    {
        _givenStart = value;
        _hasGivenStart = true;
    }

    protected override void CaptureStart()
    {
        // A given start spares the getter call. With start 2 and target 3, a relative tween ends
        // at 5, an absolute one at 3.
        _start = _hasGivenStart ? _givenStart : Read();
        _end = IsRelative ? _start + _target : _target;
    }

    protected override void ApplyProgress(float t)
    {
        float e = Eases.Evaluate(Ease, t);
        // The test is on t, not e, because e may pass 1 midway. Lerp does not clamp: from 0 to 10,
        // e = 1.1 writes 11. The ends are written exactly, without rounding.
        Write(t >= 1f ? _end : t <= 0f ? _start : Vector4.Lerp(_start, _end, e));
    }

    protected override float Distance() => Vector4.Distance(_start, _end);

    protected override void ClearReferences()
    {
        _get = null;
        _set = null;
        _state = null;
    }

    protected override void ReturnToPool() => Runner.Accessors.Return(this);

    private Vector4 Read()
    {
        // Null when there is no state; only the arms with state use it.
        var state = _state!;
        return (_shape, _withState) switch
        {
            (Shape.Float, false) => new Vector4(((Func<float>)_get!)(), 0f, 0f, 0f),
            (Shape.Float, true) => new Vector4(((Func<object, float>)_get!)(state), 0f, 0f, 0f),
            (Shape.Vector3, false) => new Vector4(((Func<Vector3>)_get!)(), 0f),
            (Shape.Vector3, true) => new Vector4(((Func<object, Vector3>)_get!)(state), 0f),
            (_, false) => ((Func<Vector4>)_get!)(),
            _ => ((Func<object, Vector4>)_get!)(state),
        };
    }

    private void Write(Vector4 value)
    {
        var state = _state!;
        switch (_shape, _withState)
        {
            case (Shape.Float, false): ((Action<float>)_set!)(value.X); break;
            case (Shape.Float, true): ((Action<object, float>)_set!)(state, value.X); break;
            case (Shape.Vector3, false): ((Action<Vector3>)_set!)(value.AsVector3()); break;
            case (Shape.Vector3, true): ((Action<object, Vector3>)_set!)(state, value.AsVector3()); break;
            case (_, false): ((Action<Vector4>)_set!)(value); break;
            default: ((Action<object, Vector4>)_set!)(state, value); break;
        }
    }
}
