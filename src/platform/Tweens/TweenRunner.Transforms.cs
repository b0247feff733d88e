using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// Position, rotation and scale tweens of a transform. Each is bound to the transform (for
/// <see cref="KillAll"/>, and to stop when its object is destroyed). The one-axis tweens write only their
/// axis. World tweens set the world value; local tweens the value in the parent's space.
/// </summary>
public sealed partial class TweenRunner
{
    public Tween Move(Transform transform, Vector3 end, float seconds) =>
        Vector(transform, TransformProperty.Position, Axes.All, end, seconds);

    public Tween MoveX(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.Position, Axes.X, new Vector3(end, 0f, 0f), seconds);

    public Tween MoveY(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.Position, Axes.Y, new Vector3(0f, end, 0f), seconds);

    public Tween MoveZ(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.Position, Axes.Z, new Vector3(0f, 0f, end), seconds);

    public Tween LocalMove(Transform transform, Vector3 end, float seconds) =>
        Vector(transform, TransformProperty.LocalPosition, Axes.All, end, seconds);

    public Tween LocalMoveX(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalPosition, Axes.X, new Vector3(end, 0f, 0f), seconds);

    public Tween LocalMoveY(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalPosition, Axes.Y, new Vector3(0f, end, 0f), seconds);

    public Tween LocalMoveZ(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalPosition, Axes.Z, new Vector3(0f, 0f, end), seconds);

    /// <summary>Local scale to <paramref name="end"/>.</summary>
    public Tween Scale(Transform transform, Vector3 end, float seconds) =>
        Vector(transform, TransformProperty.LocalScale, Axes.All, end, seconds);

    /// <summary>Local scale to <paramref name="end"/> on every axis.</summary>
    public Tween Scale(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalScale, Axes.All, new Vector3(end), seconds);

    public Tween ScaleX(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalScale, Axes.X, new Vector3(end, 0f, 0f), seconds);

    public Tween ScaleY(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalScale, Axes.Y, new Vector3(0f, end, 0f), seconds);

    public Tween ScaleZ(Transform transform, float end, float seconds) =>
        Vector(transform, TransformProperty.LocalScale, Axes.Z, new Vector3(0f, 0f, end), seconds);

    /// <summary>World rotation to the Euler angles <paramref name="eulerDegrees"/>.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerDegrees, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Rotation(transform, true, eulerDegrees, seconds, mode);

    /// <summary>Local rotation to the Euler angles <paramref name="eulerDegrees"/>.</summary>
    public Tween LocalRotate(Transform transform, Vector3 eulerDegrees, float seconds, RotationMode mode = RotationMode.Shortest) =>
        Rotation(transform, false, eulerDegrees, seconds, mode);

    private Tween Vector(Transform transform, TransformProperty property, Axes axes, Vector3 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Transforms.Take();
        tween.Init(this, transform, seconds);
        tween.Setup(transform, property, axes, end);
        return new Tween(Register(tween));
    }

    private Tween Rotation(Transform transform, bool world, Vector3 eulerDegrees, float seconds, RotationMode mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Rotations.Take();
        tween.Init(this, transform, seconds);
        tween.Setup(transform, world, eulerDegrees, mode);
        return new Tween(Register(tween));
    }
}
