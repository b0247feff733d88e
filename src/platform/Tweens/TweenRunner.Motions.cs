using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>Jumps, shakes and path moves of a transform, each bound to the transform.</summary>
public sealed partial class TweenRunner
{
    /// <summary>
    /// Jumps in world space to <paramref name="end"/> in <paramref name="jumps"/> hops (at least one) of
    /// <paramref name="height"/> over world up. The ease shapes the straight move, not the hops.
    /// </summary>
    public Tween Jump(Transform transform, Vector3 end, float height, int jumps, float seconds) =>
        JumpTo(transform, true, end, height, jumps, seconds);

    /// <summary>Like <see cref="Jump"/>, in the parent's space: the end is a local position and the hops go up the parent's y.</summary>
    public Tween LocalJump(Transform transform, Vector3 end, float height, int jumps, float seconds) =>
        JumpTo(transform, false, end, height, jumps, seconds);

    /// <summary>
    /// Shakes the local position around its start and returns to it. <paramref name="strength"/> is the
    /// largest offset per axis; <paramref name="vibrato"/> the direction changes per second;
    /// <paramref name="randomness"/> (0..180 degrees) how far each new direction may stray from reversing the
    /// last; <paramref name="fadeOut"/> shrinks the offsets linearly to zero by the end.
    /// </summary>
    public Tween ShakePosition(Transform transform, float seconds, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalPosition, seconds, strength, vibrato, randomness, fadeOut, mode);

    public Tween ShakePosition(Transform transform, float seconds, float strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalPosition, seconds, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local rotation; the strength is in degrees about each of the object's own axes.</summary>
    public Tween ShakeRotation(Transform transform, float seconds, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalRotation, seconds, strength, vibrato, randomness, fadeOut, mode);

    public Tween ShakeRotation(Transform transform, float seconds, float strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalRotation, seconds, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local scale around its start.</summary>
    public Tween ShakeScale(Transform transform, float seconds, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalScale, seconds, strength, vibrato, randomness, fadeOut, mode);

    public Tween ShakeScale(Transform transform, float seconds, float strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Shake(transform, ShakeProperty.LocalScale, seconds, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    /// <summary>
    /// Moves in world space along a Catmull-Rom spline from the current position through
    /// <paramref name="points"/> in order (copied; the caller may reuse its array). <paramref name="resolution"/>
    /// is the number of chords per segment used to measure the length (1..100).
    /// </summary>
    public Tween MovePath(Transform transform, ReadOnlySpan<Vector3> points, float seconds, int resolution = 10) =>
        Path(transform, true, points, seconds, resolution);

    /// <summary>Like <see cref="MovePath"/> with local positions.</summary>
    public Tween LocalMovePath(Transform transform, ReadOnlySpan<Vector3> points, float seconds, int resolution = 10) =>
        Path(transform, false, points, seconds, resolution);

    private Tween JumpTo(Transform transform, bool world, Vector3 end, float height, int jumps, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Jumps.Take();
        tween.Init(this, transform, seconds);
        tween.Setup(transform, world, end, height, jumps);
        return new Tween(Register(tween));
    }

    private Tween Shake(Transform transform, ShakeProperty property, float seconds, Vector3 strength, float vibrato,
        float randomness, bool fadeOut, ShakeRandomness mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Shakes.Take();
        tween.Init(this, transform, seconds);
        tween.Setup(transform, property, strength, vibrato, randomness, fadeOut, mode);
        return new Tween(Register(tween));
    }

    private Tween Path(Transform transform, bool world, ReadOnlySpan<Vector3> points, float seconds, int resolution)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = Paths.Take();
        tween.Init(this, transform, seconds);
        tween.Setup(transform, world, points, resolution);
        return new Tween(Register(tween));
    }
}
