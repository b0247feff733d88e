using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

/// <summary>
/// The belt's own animation: when the run fails, the belt goes slack and swings down on its holder,
/// bouncing, and stays hanging. Its animator is off while the run goes on; the fail routine switches it on.
/// </summary>
public static class BulletBeltClips
{
    /// <summary>How far the slack belt swings down, in degrees of roll.</summary>
    public const float FailDroop = 75f;

    /// <summary>The fail swing of a belt whose links lie on the <paramref name="side"/> (−1 or +1) of its origin along x.</summary>
    public static AnimationClip Fail(float side) => new AnimationClip("BeltFail", 0.9f)
        .Rotate(ClipTarget.At(""),
            new VectorKey(0f, Vector3.Zero, Ease.OutBounce),
            new VectorKey(0.9f, new Vector3(0f, 0f, -side * FailDroop)));

    /// <summary>Adds the belt's animator, switched off, with its one state: the fail swing.</summary>
    public static Animator AddFailAnimator(SceneObject belt, bool isOther)
    {
        var animator = belt.AddComponent<Animator>();
        animator.Controller = PropClips.Looping("Belt", Fail(isOther ? 1f : -1f));
        animator.Enabled = false;
        return animator;
    }
}
