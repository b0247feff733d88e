/*
 * Turns a transform by one of three kinds of interpolation, chosen by the mode. CaptureStart
 * derives both quaternions and Euler angles for the two ends, because Shortest blends the former
 * and FullTurns the latter, while AddLocal scales the target amount itself. ApplyProgress and
 * Distance then pick the matching pair, so CaptureStart has to run before either.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>World or local rotation towards Euler angles in degrees, in one of the <see cref="RotationMode"/>s.</summary>
internal sealed class RotationTween : TweenCore
{
    private Transform _transform = null!;
    private bool _world;
    private RotationMode _mode;
    private Vector3 _target;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startAngles;
    private Vector3 _endAngles;
    private Vector3 _givenStart;
    private bool _hasGivenStart;

    internal void Setup(Transform transform, bool world, Vector3 eulerTarget, RotationMode mode)
    {
        _transform = transform;
        _world = world;
        _target = eulerTarget;
        _mode = mode;
        // Instances go back to a pool, so a start given for an earlier use must be forgotten here.
        _hasGivenStart = false;
    }

    internal override void SetStart(Vector4 value)
    {
        _givenStart = value.AsVector3();
        _hasGivenStart = true;
    }

    protected override void CaptureStart()
    {
        _startRotation = _hasGivenStart ? Rotations.FromEuler(_givenStart) : Read();
        // Given angles are kept as they are, since a trip through a quaternion would lose whole
        // turns such as 720°.
        _startAngles = _hasGivenStart ? _givenStart : Rotations.ToEuler(_startRotation);
        _endAngles = _mode == RotationMode.AddLocal ? _target : IsRelative ? _startAngles + _target : _target;
        // The amount is multiplied on the right, which turns about the object's own axes after the
        // start rotation.
        _endRotation = _mode == RotationMode.AddLocal
            ? _startRotation * Rotations.FromEuler(_target)
            : Rotations.FromEuler(_endAngles);
    }

    protected override void ApplyProgress(float t)
    {
        if (t >= 1f)
        {
            Write(_endRotation);
            return;
        }
        float e = t <= 0f ? 0f : Eases.Evaluate(Ease, t);
        // AddLocal rebuilds the turn from scaled angles: −900° at e = 0.5 is −450°, a path that
        // blending two quaternions could not keep.
        Write(_mode switch
        {
            RotationMode.Shortest => Quaternion.Slerp(_startRotation, _endRotation, e),
            RotationMode.FullTurns => Rotations.FromEuler(Vector3.Lerp(_startAngles, _endAngles, e)),
            _ => _startRotation * Rotations.FromEuler(_target * e),
        });
    }

    protected override float Distance() => _mode switch
    {
        RotationMode.Shortest => Rotations.Angle(_startRotation, _endRotation),
        RotationMode.FullTurns => Vector3.Distance(_startAngles, _endAngles),
        _ => _target.Length(),
    };

    protected override void ClearReferences() => _transform = null!;

    protected override void ReturnToPool() => Runner.Rotations.Return(this);

    private Quaternion Read() => _world ? _transform.Rotation : _transform.LocalRotation;

    private void Write(Quaternion value)
    {
        if (_world) _transform.Rotation = value;
        else _transform.LocalRotation = value;
    }
}
