using System.Numerics;

namespace Beltfire.Platform.Animation;

/// <summary>
/// Keyframed local rotations, positions and scales of targets over <see cref="Length"/> seconds, written in
/// code, plus optional root motion: the figure's travel over the clip, which the animator hands to the
/// behaviours of its object (or applies) instead of writing it to a transform.
/// <code>
/// var open = new AnimationClip("Open", 0.6f).Rotate(ClipTarget.At("Door"), new(0f, Vector3.Zero), new(0.6f, new(0, -100, 0)));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];

    /// <param name="name">Shown in tools and errors.</param>
    /// <param name="length">Seconds; at least a hundredth of a second.</param>
    /// <param name="loops">A looping clip starts again after its end; a clip that does not loop holds its last pose.</param>
    public AnimationClip(string name, float length, bool loops = false)
    {
        if (!(length >= 0.01f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of at least 0.01 s.");
        Name = name;
        Length = length;
        Loops = loops;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The figure's position relative to where the clip started, over clip time; null without root motion.</summary>
    public VectorTrack? RootMotion { get; private set; }

    public AnimationClip Rotate(ClipTarget target, params ReadOnlySpan<VectorKey> eulerKeys) => Add(target, TrackProperty.Rotation, eulerKeys);

    public AnimationClip Move(ClipTarget target, params ReadOnlySpan<VectorKey> positionKeys) => Add(target, TrackProperty.Position, positionKeys);

    public AnimationClip Scale(ClipTarget target, params ReadOnlySpan<VectorKey> scaleKeys) => Add(target, TrackProperty.Scale, scaleKeys);

    /// <summary>Root motion: the figure's offset from its start over clip time, in the animator object's local axes.</summary>
    public AnimationClip Travel(params ReadOnlySpan<VectorKey> offsetKeys)
    {
        RootMotion = new VectorTrack(offsetKeys);
        return this;
    }

    /// <summary>Root motion at a steady velocity (units per second, local axes) over the whole clip.</summary>
    public AnimationClip Travel(Vector3 velocity) =>
        Travel(new VectorKey(0f, Vector3.Zero, Tweens.Ease.Linear), new VectorKey(Length, velocity * Length, Tweens.Ease.Linear));

    /// <summary>
    /// The root motion between two normalised times of the clip (0 its start, 1 its end; a looping clip counts
    /// whole laps beyond 1, a clip that does not loop stops at its end).
    /// </summary>
    public Vector3 RootMotionBetween(float fromNormalized, float toNormalized)
    {
        if (RootMotion is null || toNormalized == fromNormalized) return Vector3.Zero;
        if (!Loops)
            return RootMotion.Sample(Math.Clamp(toNormalized, 0f, 1f) * Length) - RootMotion.Sample(Math.Clamp(fromNormalized, 0f, 1f) * Length);
        float fromLaps = MathF.Floor(fromNormalized), toLaps = MathF.Floor(toNormalized);
        var lap = RootMotion.Sample(Length) - RootMotion.Sample(0f);
        return RootMotion.Sample((toNormalized - toLaps) * Length) - RootMotion.Sample((fromNormalized - fromLaps) * Length)
               + lap * (toLaps - fromLaps);
    }

    /// <summary>The clip time in seconds that a normalised time shows.</summary>
    public float TimeAt(float normalized)
    {
        if (!Loops) return Math.Clamp(normalized, 0f, 1f) * Length;
        float lap = normalized - MathF.Floor(normalized);
        return lap * Length;
    }

    private AnimationClip Add(ClipTarget target, TrackProperty property, ReadOnlySpan<VectorKey> keys)
    {
        var track = new VectorTrack(keys);
        if (track.EndTime > Length + 1e-4f)
            throw new ArgumentException($"Clip '{Name}': a key of {target} lies at {track.EndTime} s, after the clip's end at {Length} s.", nameof(keys));
        _tracks.Add(new ClipTrack(target, property, track));
        return this;
    }

    public override string ToString() => Name;
}
