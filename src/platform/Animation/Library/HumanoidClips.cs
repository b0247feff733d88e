/*
 * Holds the humanoid motion tables as clips built once, when the type is initialised, and shared
 * by the controllers that use them. The private builders turn a few numbers into keyed rotation
 * tracks, while one-off motions such as the strike and the fall are keyed in place.
 * HumanoidController.Create hands the idle, walk and hit lists to blended states without giving
 * positions, so the order within a list matters there. Looping clips end on the values they start
 * with, so the wrap shows no jump; keep first and last keys equal when editing them.
 */
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation.Library;

/// <summary>
/// The clips of the humanoid figures, addressed by bone role so they play on every skin. Rotations only
/// (proportions differ between skins); walking and running carry their forward travel as root motion. Limbs
/// hang along −y in the rest pose, so a negative pitch swings them forward.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Four idles: breathing, looking around, arms folded, shifting weight.</summary>
    public static IReadOnlyList<AnimationClip> Idles { get; } = [Breathe(), LookAround(), ArmsFolded(), WeightShift()];

    /// <summary>Four walks: plain, arms reaching forward, slow and heavy, hunched.</summary>
    public static IReadOnlyList<AnimationClip> Walks { get; } =
    [
        Walk("WalkPlain", 1f, 1.2f, armSwing: 20f, reach: 0f, hunch: 0f),
        Walk("WalkReaching", 1.1f, 1f, armSwing: 6f, reach: -80f, hunch: 8f),
        Walk("WalkHeavy", 1.3f, 0.8f, armSwing: 12f, reach: 0f, hunch: 4f),
        Walk("WalkHunched", 0.9f, 1.1f, armSwing: 16f, reach: -20f, hunch: 24f),
    ];

    /// <summary>
    /// Side −1 matches the −1 position this clip gets in HumanoidController's "WalkDirection"
    /// blend. Unlike the walks it has no Travel, so the clip carries no sideways movement of its
    /// own.
    /// </summary>
    public static AnimationClip StrafeLeft { get; } = Strafe("StrafeLeft", -1f);

    /// <summary>
    /// The +1 end of the same blend: same keys and length as the left strafe, with the z angles of
    /// legs and spine negated.
    /// </summary>
    public static AnimationClip StrafeRight { get; } = Strafe("StrafeRight", 1f);

    /// <summary>
    /// One stride cycle takes 0.6 seconds, so the legs change over every 0.3, with the spine
    /// pitched 12 degrees throughout.
    /// </summary>
    public static AnimationClip Run { get; } = Running("Run", 0.6f, 4f, lean: 12f);

    /// <summary>The flight: a deeper lean and a faster run straight ahead.</summary>
    public static AnimationClip RunToForwardFriendly { get; } = Running("RunToForwardFriendly", 0.55f, 4.6f, lean: 22f);

    /// <summary>A right-arm overhead strike.</summary>
    public static AnimationClip Attack { get; } = new AnimationClip("Attack", 0.9f)
        .Rotate(HumanBone.RightUpperArm, ClipKeys.Pitch(0f, 0f), ClipKeys.Pitch(0.35f, -160f, Ease.InQuad), ClipKeys.Pitch(0.5f, -40f), ClipKeys.Pitch(0.9f, 0f))
        .Rotate(HumanBone.RightLowerArm, ClipKeys.Pitch(0f, 0f), ClipKeys.Pitch(0.35f, -40f), ClipKeys.Pitch(0.5f, 0f), ClipKeys.Pitch(0.9f, 0f))
        .Rotate(HumanBone.Spine, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.35f, -8, -15, 0, Ease.InQuad), ClipKeys.At(0.5f, 18, 10, 0), ClipKeys.At(0.9f, 0, 0, 0));

    /// <summary>Three hit reactions: knocked back, twisted left, twisted right.</summary>
    public static IReadOnlyList<AnimationClip> Hits { get; } =
    [
        Hit("HitBack", spine: ClipKeys.At(0.1f, -22, 0, 0, Ease.OutQuad), head: ClipKeys.At(0.1f, -18, 0, 0, Ease.OutQuad)),
        Hit("HitLeft", spine: ClipKeys.At(0.1f, -8, -26, 6, Ease.OutQuad), head: ClipKeys.At(0.1f, 0, -20, 0, Ease.OutQuad)),
        Hit("HitRight", spine: ClipKeys.At(0.1f, -8, 26, -6, Ease.OutQuad), head: ClipKeys.At(0.1f, 0, 20, 0, Ease.OutQuad)),
    ];

    /// <summary>
    /// Topples backwards and lies on its back. The one clip that places the hips (sinking them to the ground),
    /// sized for the standard 1.8-unit figure.
    /// </summary>
    public static AnimationClip Dead { get; } = new AnimationClip("Dead", 1.2f)
        .Move(HumanBone.Hips, ClipKeys.At(0f, 0, 0.95f, 0, Ease.InQuad), ClipKeys.At(0.7f, 0, 0.2f, -0.3f, Ease.OutBounce), ClipKeys.At(1.2f, 0, 0.18f, -0.3f))
        .Rotate(HumanBone.Hips, ClipKeys.At(0f, 0, 0, 0, Ease.InQuad), ClipKeys.At(0.7f, -86, 0, 0, Ease.OutBounce), ClipKeys.At(1.2f, -88, 0, 0))
        .Rotate(HumanBone.LeftLowerLeg, ClipKeys.Pitch(0f, 0f), ClipKeys.Pitch(0.5f, 50f), ClipKeys.Pitch(1.2f, 20f))
        .Rotate(HumanBone.RightLowerLeg, ClipKeys.Pitch(0f, 0f), ClipKeys.Pitch(0.6f, 35f), ClipKeys.Pitch(1.2f, 10f))
        .Rotate(HumanBone.LeftUpperArm, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.6f, -40, 0, -50))
        .Rotate(HumanBone.RightUpperArm, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.6f, -40, 0, 50))
        .Rotate(HumanBone.Head, ClipKeys.Pitch(0f, 0f), ClipKeys.Pitch(0.8f, 25f, Ease.OutBounce), ClipKeys.Pitch(1.2f, 20f));

    /// <summary>
    /// The arm keys are written out for 2.4 seconds, with their middle at 1.2 to meet the middle
    /// key of Swing. A new length must be changed in the clip, in both Swing calls and in the arm
    /// keys together, or chest and arms drift out of step.
    /// </summary>
    private static AnimationClip Breathe() => new AnimationClip("IdleBreathe", 2.4f, loops: true)
        .Rotate(HumanBone.Chest, ClipKeys.Swing(2.4f, 0f, -4f))
        .Rotate(HumanBone.Head, ClipKeys.Swing(2.4f, 2f, -2f))
        .Rotate(HumanBone.LeftUpperArm, ClipKeys.At(0f, 0, 0, -6), ClipKeys.At(1.2f, 0, 0, -9), ClipKeys.At(2.4f, 0, 0, -6))
        .Rotate(HumanBone.RightUpperArm, ClipKeys.At(0f, 0, 0, 6), ClipKeys.At(1.2f, 0, 0, 9), ClipKeys.At(2.4f, 0, 0, 6));

    /// <summary>
    /// Two equal head keys at 0.8 and 1.6 hold the look at 35 degrees. The chest has no key at 1.6,
    /// so it is already turning back during that hold: from 8 at 0.8 to −8 at 2.4, it passes about
    /// 0 at 1.6.
    /// </summary>
    private static AnimationClip LookAround() => new AnimationClip("IdleLookAround", 3.2f, loops: true)
        .Rotate(HumanBone.Head, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.8f, 0, 35, 0), ClipKeys.At(1.6f, 0, 35, 0), ClipKeys.At(2.4f, 0, -30, 0), ClipKeys.At(3.2f, 0, 0, 0))
        .Rotate(HumanBone.Chest, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.8f, 0, 8, 0), ClipKeys.At(2.4f, 0, -8, 0), ClipKeys.At(3.2f, 0, 0, 0));

    /// <summary>
    /// The forearms keep their fold through two equal keys, at the start and the end of the loop.
    /// Only the upper arms (4 degrees of pitch) and the chest (3 degrees) move, so the pose still
    /// seems to breathe. Left and right differ in the sign of y and z.
    /// </summary>
    private static AnimationClip ArmsFolded() => new AnimationClip("IdleArmsFolded", 2f, loops: true)
        .Rotate(HumanBone.LeftUpperArm, ClipKeys.At(0f, -30, 0, -10), ClipKeys.At(1f, -34, 0, -12), ClipKeys.At(2f, -30, 0, -10))
        .Rotate(HumanBone.RightUpperArm, ClipKeys.At(0f, -30, 0, 10), ClipKeys.At(1f, -34, 0, 12), ClipKeys.At(2f, -30, 0, 10))
        .Rotate(HumanBone.LeftLowerArm, ClipKeys.At(0f, -95, -60, 0), ClipKeys.At(2f, -95, -60, 0))
        .Rotate(HumanBone.RightLowerArm, ClipKeys.At(0f, -95, 60, 0), ClipKeys.At(2f, -95, 60, 0))
        .Rotate(HumanBone.Chest, ClipKeys.Swing(2f, 0f, -3f));

    /// <summary>
    /// The spine hangs from the hips, so its roll is keyed opposite to theirs: +4 and −4 at the
    /// start, −4 and +4 at 1.4 seconds. The two cancel and the upper body stays upright while the
    /// pelvis tips. The knees take turns, one bent by 10 degrees while the other is straight.
    /// </summary>
    private static AnimationClip WeightShift() => new AnimationClip("IdleWeightShift", 2.8f, loops: true)
        .Rotate(HumanBone.Hips, ClipKeys.At(0f, 0, 0, 4), ClipKeys.At(1.4f, 0, 0, -4), ClipKeys.At(2.8f, 0, 0, 4))
        .Rotate(HumanBone.Spine, ClipKeys.At(0f, 0, 0, -4), ClipKeys.At(1.4f, 0, 0, 4), ClipKeys.At(2.8f, 0, 0, -4))
        .Rotate(HumanBone.LeftLowerLeg, ClipKeys.Swing(2.8f, 0f, 10f))
        .Rotate(HumanBone.RightLowerLeg, ClipKeys.Swing(2.8f, 10f, 0f));

    /// <summary>
    /// Builds one walk loop. The arms swing by armSwing either side of reach: with reach −80 and
    /// armSwing 6 the left arm goes from −74 to −86 and back, so it stays stretched forward. The
    /// hunch is a constant spine pitch, with a 4 degree twist to each side laid over it.
    /// </summary>
    private static AnimationClip Walk(string name, float length, float speed, float armSwing, float reach, float hunch)
    {
        // Half and quarter of the loop, so key times scale with length: for 1.3 seconds they are
        // 0.65 and 0.325, and h + q is 0.975.
        float h = length * 0.5f, q = length * 0.25f;
        // At time 0 the left leg is forward (−25) and the left arm back (reach + armSwing), with
        // the right side reversed, so arms counter the legs. The left knee bends most, 45 degrees,
        // at h + q, halfway through that leg's swing from back to front.
        return new AnimationClip(name, length, loops: true)
            .Travel(new System.Numerics.Vector3(0f, 0f, speed))
            .Rotate(HumanBone.LeftUpperLeg, ClipKeys.Swing(length, -25f, 25f))
            .Rotate(HumanBone.RightUpperLeg, ClipKeys.Swing(length, 25f, -25f))
            .Rotate(HumanBone.LeftLowerLeg, ClipKeys.Pitch(0f, 5f), ClipKeys.Pitch(q, 10f), ClipKeys.Pitch(h + q, 45f), ClipKeys.Pitch(length, 5f))
            .Rotate(HumanBone.RightLowerLeg, ClipKeys.Pitch(0f, 45f), ClipKeys.Pitch(q, 5f), ClipKeys.Pitch(h + q, 10f), ClipKeys.Pitch(length, 45f))
            .Rotate(HumanBone.LeftUpperArm, ClipKeys.Swing(length, reach + armSwing, reach - armSwing))
            .Rotate(HumanBone.RightUpperArm, ClipKeys.Swing(length, reach - armSwing, reach + armSwing))
            .Rotate(HumanBone.Spine, ClipKeys.At(0f, hunch, 4, 0), ClipKeys.At(h, hunch, -4, 0), ClipKeys.At(length, hunch, 4, 0));
    }

    /// <summary>
    /// Shares the walk's opposed phases but with wider swings. Each knee is at 20 degrees when its
    /// thigh is forward at −50 and at 90 when the thigh is back at 40. Elbows stay bent at −80
    /// through two equal keys, and lean stays constant while the spine twists 6 degrees either way.
    /// </summary>
    private static AnimationClip Running(string name, float length, float speed, float lean) =>
        new AnimationClip(name, length, loops: true)
            .Travel(new System.Numerics.Vector3(0f, 0f, speed))
            .Rotate(HumanBone.LeftUpperLeg, ClipKeys.Swing(length, -50f, 40f))
            .Rotate(HumanBone.RightUpperLeg, ClipKeys.Swing(length, 40f, -50f))
            .Rotate(HumanBone.LeftLowerLeg, ClipKeys.Swing(length, 20f, 90f))
            .Rotate(HumanBone.RightLowerLeg, ClipKeys.Swing(length, 90f, 20f))
            .Rotate(HumanBone.LeftUpperArm, ClipKeys.Swing(length, 45f, -45f))
            .Rotate(HumanBone.RightUpperArm, ClipKeys.Swing(length, -45f, 45f))
            .Rotate(HumanBone.LeftLowerArm, ClipKeys.Pitch(0f, -80f), ClipKeys.Pitch(length, -80f))
            .Rotate(HumanBone.RightLowerArm, ClipKeys.Pitch(0f, -80f), ClipKeys.Pitch(length, -80f))
            .Rotate(HumanBone.Spine, ClipKeys.At(0f, lean, 6, 0), ClipKeys.At(length * 0.5f, lean, -6, 0), ClipKeys.At(length, lean, 6, 0));

    /// <summary>
    /// The sign of side flips only the z angles of thighs and spine; knees and arms are the same
    /// both ways. The legs alternate: the right thigh is out at 0 and 0.8 seconds while the left is
    /// at 0, and the left is out at 0.4.
    /// </summary>
    private static AnimationClip Strafe(string name, float side) =>
        new AnimationClip(name, 0.8f, loops: true)
            .Rotate(HumanBone.LeftUpperLeg, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.4f, 0, 0, -22 * side), ClipKeys.At(0.8f, 0, 0, 0))
            .Rotate(HumanBone.RightUpperLeg, ClipKeys.At(0f, 0, 0, -22 * side), ClipKeys.At(0.4f, 0, 0, 0), ClipKeys.At(0.8f, 0, 0, -22 * side))
            .Rotate(HumanBone.LeftLowerLeg, ClipKeys.Swing(0.8f, 0f, 25f))
            .Rotate(HumanBone.RightLowerLeg, ClipKeys.Swing(0.8f, 25f, 0f))
            .Rotate(HumanBone.Spine, ClipKeys.At(0f, 0, 0, 6 * side), ClipKeys.At(0.8f, 0, 0, 6 * side))
            .Rotate(HumanBone.LeftUpperArm, ClipKeys.At(0f, -20, 0, -12), ClipKeys.At(0.8f, -20, 0, -12))
            .Rotate(HumanBone.RightUpperArm, ClipKeys.At(0f, -20, 0, 12), ClipKeys.At(0.8f, -20, 0, 12));

    /// <summary>
    /// The spine and head arguments are whole keys that bring their own time and easing, and they
    /// go in as the middle key, so their time must fall between 0 and 0.5. All tracks return to
    /// zero at the end, where the controller fades the layer to "Empty". The four bones used here
    /// are in that layer's mask; a track for another bone would need adding there too.
    /// </summary>
    private static AnimationClip Hit(string name, VectorKey spine, VectorKey head) =>
        new AnimationClip(name, 0.5f)
            .Rotate(HumanBone.Spine, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), spine, ClipKeys.At(0.5f, 0, 0, 0))
            .Rotate(HumanBone.Head, ClipKeys.At(0f, 0, 0, 0, Ease.OutQuad), head, ClipKeys.At(0.5f, 0, 0, 0))
            .Rotate(HumanBone.LeftUpperArm, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.12f, -25, 0, -30), ClipKeys.At(0.5f, 0, 0, 0))
            .Rotate(HumanBone.RightUpperArm, ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.12f, -25, 0, 30), ClipKeys.At(0.5f, 0, 0, 0));
}
