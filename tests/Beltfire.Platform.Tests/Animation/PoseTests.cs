/*
 * Checks how an Animator turns clips into bone positions: layer weights and masks, eased rotation
 * keys, root motion and the slower stepping of distant animators. Small controllers are built here
 * and handed to an AnimationFixture, which supplies the host, the body, the animator and a child
 * called Bone. Its frames last 0.1 s, and the expected numbers rest on that. Settings are made
 * before stepping, since poses and root motion change only when the host steps.
 */
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Tests.Animation;

public class PoseTests
{
    /// <summary>
    /// The base layer puts both bones at X 2 and the upper layer puts them at Y 4, so the two axes
    /// show how much of each layer arrived. The upper layer starts at weight 0 and has no effect
    /// until a test raises it.
    /// </summary>
    private static AnimatorController TwoLayers(bool maskToBone)
    {
        var c = new AnimatorController("layers");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Stand", new AnimationClip("stand", 1f, loops: true)
            .Move(ClipTarget.At("Bone"), new VectorKey(0f, new Vector3(2, 0, 0)))
            .Move(ClipTarget.At("Other"), new VectorKey(0f, new Vector3(2, 0, 0))));
        var strafe = c.AddLayer("Strafe", defaultWeight: 0f);
        strafe.AddState("Side", new AnimationClip("side", 1f, loops: true)
            .Move(ClipTarget.At("Bone"), new VectorKey(0f, new Vector3(0, 4, 0)))
            .Move(ClipTarget.At("Other"), new VectorKey(0f, new Vector3(0, 4, 0))));
        // With the mask the upper layer reaches Bone only, and Other keeps what the base layer
        // gave it.
        if (maskToBone) strafe.WithMask(ClipTarget.At("Bone"));
        return c;
    }

    [Theory]
    [InlineData(0f, false, 2f, 0f, 2f)]
    [InlineData(1f, false, 0f, 4f, 0f)]
    [InlineData(0.5f, false, 1f, 2f, 1f)]
    [InlineData(1f, true, 0f, 4f, 2f)]
    public void LayerWeight_OverridesTheLayersBelow_OnlyWithinItsMask(float weight, bool mask, float boneX, float boneY, float otherX)
    {
        var other = (Transform?)null;
        var c = TwoLayers(mask);
        using var f = new AnimationFixture(c);
        // Other has to exist before the first step so that the clips have a target of that name to
        // move.
        other = f.Body.CreateChild("Other").Transform;
        f.Animator.SetLayerWeight(1, weight);
        f.Host.Step();

        Assert.Equal(new Vector3(boneX, boneY, 0), f.Bone.LocalPosition);
        Assert.Equal(otherX, other.LocalPosition.X, 4);
        Assert.Equal(weight, f.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void RotationKeys_AreEulerDegrees_EasedBetweenKeys()
    {
        var c = new AnimatorController("nod");
        // The ease on a key shapes the stretch from that key to the next, so Linear on the first
        // key makes the turn even.
        c.AddLayer("Base").AddState("Nod", new AnimationClip("nod", 1f)
            .Rotate(ClipTarget.At("Bone"), new VectorKey(0f, Vector3.Zero, Ease.Linear), new VectorKey(1f, new Vector3(0, 90, 0))));
        using var f = new AnimationFixture(c);
        f.Host.StepFrames(5);

        // Five frames are 0.5 s of a one-second turn, hence half of 90 degrees.
        Assert.Equal(45f, f.Bone.LocalEulerAngles.Y, 2);
        // This runs to 1.5 s, past the end of a clip that does not loop, so the last key must be
        // held rather than wrapped round to 45 again.
        f.Host.StepFrames(10);
        Assert.Equal(90f, f.Bone.LocalEulerAngles.Y, 2);
    }

    private sealed class RootMotionTaker : Behaviour
    {
        public Vector3 Total { get; private set; }

        public int Calls { get; private set; }

        protected internal override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
        {
            Total += deltaPosition;
            Calls++;
        }
    }

    /// <summary>
    /// One looping state that travels 1.5 units forward each second, or 0.15 a frame. It moves no
    /// bone, so the results are root motion alone.
    /// </summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController("walk");
        c.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 1f, loops: true).Travel(new Vector3(0, 0, 1.5f)));
        return c;
    }

    [Fact]
    public void RootMotion_IsHandedToTheBehaviour_InWorldAxes_AndNotApplied()
    {
        using var f = new AnimationFixture(Walker());
        // A yaw of 90 degrees turns the clip's forward Z into world X, which tells world axes from
        // the body's own.
        f.Body.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        var taker = f.Body.AddComponent<RootMotionTaker>();
        f.Animator.ApplyRootMotion = true;

        // 25 frames are 2.5 s, so the loop wraps twice: 2.5 times 1.5 gives 3.75. Losing the
        // travel at a wrap would show as a shorter total.
        f.Host.StepFrames(25);

        Assert.Equal(25, taker.Calls);
        Assert.True(Vector3.Distance(new Vector3(3.75f, 0, 0), taker.Total) < 1e-3f, taker.Total.ToString());
        // The body stays at the origin although ApplyRootMotion is on, because a behaviour that
        // takes the motion is responsible for applying it.
        Assert.Equal(Vector3.Zero, f.Body.Transform.Position);
    }

    [Fact]
    public void RootMotion_WithoutATaker_IsAppliedOnlyWhenAsked()
    {
        using var f = new AnimationFixture(Walker());
        f.Host.StepFrames(10);
        Assert.Equal(Vector3.Zero, f.Body.Transform.Position);

        f.Animator.ApplyRootMotion = true;
        f.Host.StepFrames(10);
        // Only the second that follows the switch counts. The travel of the first ten frames is
        // not saved up, or the body would be at 3.
        Assert.Equal(1.5f, f.Body.Transform.Position.Z, 3);
        // DeltaPosition holds the last frame's travel, 1.5 times 0.1, and not the running total.
        Assert.Equal(0.15f, f.Animator.DeltaPosition.Z, 3);
    }

    [Fact]
    public void FarFromTheMainCamera_StatesRunInLargerStepsAndThePoseWaits_ThenCatchesUpWhenNear()
    {
        var c = new AnimatorController("slide");
        // Ten units in one second make one unit per frame, so the bone's X reads directly as the
        // number of frames played.
        c.AddLayer("Base").AddState("Slide", AnimationFixture.Slide("slide", 10f, length: 1f));
        using var f = new AnimationFixture(c);
        f.Host.Create("Camera").AddComponent<Platform.Cameras.Camera>();
        f.Animator.CullDistance = 20f;
        // The camera stands at the origin, so 30 units away is beyond the cull distance of 20, and
        // the later 10 is within it.
        f.Body.Transform.Position = new Vector3(0f, 0f, 30f);

        // A far animator steps once in so many frames; the pose stays.
        int steps = 0;
        for (int frame = 0; frame < AnimationSystem.CulledStepFrames; frame++)
        {
            float before = f.Animator.GetCurrentState().NormalizedTime;
            f.Host.Step();
            if (f.Animator.GetCurrentState().NormalizedTime != before) steps++;
        }
        // The window is exactly one culling period long, so one step falls inside it whichever
        // frame it lands on.
        Assert.Equal(1, steps);
        Assert.Equal(Vector3.Zero, f.Bone.LocalPosition);

        f.Body.Transform.Position = new Vector3(0f, 0f, 10f);
        // Near again, it steps with all the time it passed over.
        f.Host.Step();
        // The skipped frames and this one all count, at one unit each. The sum can hold only while
        // that time fits in the one-second clip, so a much larger CulledStepFrames would need a
        // longer slide.
        Assert.Equal((AnimationSystem.CulledStepFrames + 1) * 1f, f.Bone.LocalPosition.X, 3);
    }
}
