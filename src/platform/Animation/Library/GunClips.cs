using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation.Library;

/// <summary>
/// The clips of the gun, on the pivot object <see cref="GunPath"/> below the gun animator's object (the gun
/// model hangs from that pivot, which rests at its parent's origin).
/// </summary>
public static class GunClips
{
    public const string GunPath = "Gun";

    private static readonly ClipTarget Gun = ClipTarget.At(GunPath);

    /// <summary>A slow sway while nothing happens.</summary>
    public static AnimationClip Idle { get; } = new AnimationClip("GunIdle", 2f, loops: true)
        .Rotate(Gun, ClipKeys.At(0f, 0, 0, 1.5f), ClipKeys.At(1f, -1.5f, 0, -1.5f), ClipKeys.At(2f, 0, 0, 1.5f))
        .Move(Gun, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(1f, 0, 0.02f, 0), ClipKeys.At(2f, 0, 0, 0));

    /// <summary>The recoil of one shot: kicked back and up, then settling.</summary>
    public static AnimationClip Fire { get; } = new AnimationClip("GunFire", 0.5f)
        .Move(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), ClipKeys.At(0.06f, 0, 0.02f, -0.18f), ClipKeys.At(0.5f, 0, 0, 0))
        .Rotate(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), ClipKeys.At(0.06f, -12, 0, 0, Ease.OutBack), ClipKeys.At(0.5f, 0, 0, 0));

    /// <summary>A stage change: the gun swells, spins once and settles.</summary>
    public static AnimationClip Evolve { get; } = new AnimationClip("GunEvolve", 0.9f)
        .Scale(Gun, ClipKeys.At(0f, 1, 1, 1, Ease.OutBack), ClipKeys.At(0.3f, 1.35f, 1.35f, 1.35f), ClipKeys.At(0.9f, 1, 1, 1))
        .Rotate(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.InOutCubic), ClipKeys.At(0.9f, 0, 360, 0));

    /// <summary>The run failed: the gun droops and sinks, and stays so.</summary>
    public static AnimationClip Fail { get; } = new AnimationClip("GunFail", 0.8f)
        .Rotate(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutBounce), ClipKeys.At(0.8f, 65, 0, 10))
        .Move(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), ClipKeys.At(0.8f, 0, -0.35f, 0.1f));

    /// <summary>The run failed for the second gun: it drops to the ground tumbling, and stays there.</summary>
    public static AnimationClip FailDrop { get; } = new AnimationClip("GunFailDrop", 1.1f)
        .Move(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutBounce), ClipKeys.At(1.1f, 0.3f, -1.4f, 0.2f))
        .Rotate(Gun, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), ClipKeys.At(1.1f, 20, 40, 90));
}
