/*
 * Checks how an Animator chooses, times and leaves its states: triggers, bools, float thresholds,
 * speed parameters, exit times, cross-fades, blended states and disabling. Most tests share the
 * gun controller built by Gun(), and the others build a smaller one for a single rule. An
 * AnimationFixture runs the controller at 0.1 s a frame. Parameters are set first and take effect
 * at the next step, where transitions are judged. The last test needs no host, as a faulty
 * controller is refused when it is sealed.
 */
using System.Numerics;
using Beltfire.Platform.Animation;

namespace Beltfire.Platform.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// Fire can be entered from any state and leaves by time, while Strafe and Walk are entered
    /// from Idle and return to it by condition. Fades of zero make a change complete within one
    /// step, so a test can read the new state at once.
    /// </summary>
    private static AnimatorController Gun()
    {
        // Speed starts at 1 because it multiplies the playback of Fire; Walk is given no start
        // value and must not leave Idle by itself.
        var c = new AnimatorController("gun").AddTrigger("Fire").AddFloat("Speed", 1f).AddBool("Strafe").AddFloat("Walk");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", AnimationFixture.Hold("idle", Vector3.Zero));
        // The clip moves the bone one unit along X in half a second, so X equals the normalized
        // time of the state.
        layer.AddState("Fire", AnimationFixture.Slide("fire", 1f, length: 0.5f)).WithSpeed(1f, "Speed");
        layer.AddState("Strafe", AnimationFixture.Hold("strafe", Vector3.UnitY));
        layer.AddState("Walk", AnimationFixture.Hold("walk", Vector3.UnitZ));
        layer.AddTransitionFromAny("Fire").When("Fire").FadeOver(0f).Restarting();
        layer.AddTransition("Fire", "Idle").AfterExitTime(1f).FadeOver(0f);
        layer.AddTransition("Idle", "Strafe").When("Strafe").FadeOver(0f);
        layer.AddTransition("Strafe", "Idle").WhenNot("Strafe").FadeOver(0f);
        // Walk is entered above 0.5 and left below 0.1. A value between the two keeps the current
        // state, so a wavering input does not flip back and forth.
        layer.AddTransition("Idle", "Walk").WhenGreater("Walk", 0.5f).FadeOver(0f);
        layer.AddTransition("Walk", "Idle").WhenLess("Walk", 0.1f).FadeOver(0f);
        return c;
    }

    [Fact]
    public void Trigger_FiresOneTransition_IsConsumed_AndTheStateReturnsAtItsExitTime()
    {
        using var f = new AnimationFixture(Gun());
        f.Host.Step();
        Assert.True(f.Animator.GetCurrentState().IsName("Idle"));

        f.Animator.FireTrigger("Fire");
        f.Host.Step();
        Assert.True(f.Animator.GetCurrentState().IsName("Fire"));
        // Taking the transition clears the trigger. If it stayed set, the transition from any
        // state would start Fire over again at each step.
        Assert.False(f.Animator.IsTriggerSet("Fire"));

        // The half-second clip is still in Fire four frames after the trigger frame and leaves on
        // the fifth.
        f.Host.StepFrames(4);
        Assert.True(f.Animator.GetCurrentState().IsName("Fire"));
        f.Host.Step();
        Assert.True(f.Animator.GetCurrentState().IsName("Idle"));
        // Ten quiet frames show that the used trigger does not fire a second time.
        f.Host.StepFrames(10);
        Assert.True(f.Animator.GetCurrentState().IsName("Idle"));
    }

    [Fact]
    public void Trigger_WithNoTransitionToTake_StaysSetUntilOneTakesIt()
    {
        var c = new AnimatorController("gate").AddTrigger("Open").AddBool("Ready");
        var layer = c.AddLayer("Base");
        layer.AddState("Closed", AnimationFixture.Hold("closed", Vector3.Zero));
        layer.AddState("Open", AnimationFixture.Hold("open", Vector3.One));
        // Both conditions must hold. With Open set and Ready false the transition is not taken,
        // and the trigger must not be used up by the failed attempt.
        layer.AddTransition("Closed", "Open").When("Open").When("Ready");
        using var f = new AnimationFixture(c);

        f.Animator.FireTrigger("Open");
        f.Host.StepFrames(3);
        Assert.True(f.Animator.IsTriggerSet("Open"));

        f.Animator.SetBool("Ready", true);
        // The trigger fired three frames earlier is still waiting, so one step after Ready turns
        // true is enough.
        f.Host.Step();
        Assert.True(f.Animator.GetCurrentState().IsName("Open"));
        Assert.False(f.Animator.IsTriggerSet("Open"));
    }

    [Theory]
    [InlineData(true, 0f, "Strafe")]
    [InlineData(false, 0.4f, "Idle")]
    [InlineData(false, 0.6f, "Walk")]
    public void BoolsAndFloatThresholds_ChooseTheTransition(bool strafe, float walk, string expected)
    {
        using var f = new AnimationFixture(Gun());
        f.Animator.SetBool("Strafe", strafe);
        f.Animator.SetFloat("Walk", walk);
        f.Host.Step();

        Assert.Equal(expected, f.Animator.GetCurrentState().Name);
    }

    [Fact]
    public void SpeedParameter_ScalesPlayback_AndSetsOfMissingNamesDoNothing()
    {
        using var f = new AnimationFixture(Gun());
        f.Animator.SetFloat("Speed", 2f);
        f.Animator.Play("Fire");
        f.Host.Step();

        // One frame of 0.1 s at double speed plays 0.2 s of the 0.5 s clip, which is 0.4 of its
        // length.
        Assert.Equal(0.4f, f.Animator.GetCurrentState().NormalizedTime, 4);
        Assert.Equal(0.4f, f.Bone.LocalPosition.X, 4);
        // A name that does not exist, or exists with another type, gives false instead of an
        // exception: Speed is a float and not a bool, and Strafe is a bool and not a trigger.
        Assert.False(f.Animator.SetFloat("Nope", 1f));
        Assert.False(f.Animator.SetBool("Speed", true));
        Assert.False(f.Animator.FireTrigger("Strafe"));
        Assert.False(f.Animator.Play("Missing"));
    }

    [Fact]
    public void CrossFade_BlendsFromTheOldPoseToTheNew()
    {
        var c = new AnimatorController("fade");
        var layer = c.AddLayer("Base");
        layer.AddState("Low", AnimationFixture.Hold("low", Vector3.Zero));
        layer.AddState("High", AnimationFixture.Hold("high", Vector3.UnitY));
        using var f = new AnimationFixture(c);
        f.Host.Step();
        f.Animator.CrossFade("High", 0.4f);
        // Two frames are 0.2 s of the 0.4 s fade, so the bone is half way between Y 0 and Y 1.
        f.Host.StepFrames(2);

        Assert.True(f.Animator.IsInTransition());
        Assert.Equal(0.5f, f.Bone.LocalPosition.Y, 4);
        // Five frames in all pass the end of the fade, leaving the new pose at full strength.
        f.Host.StepFrames(3);
        Assert.False(f.Animator.IsInTransition());
        Assert.Equal(1f, f.Bone.LocalPosition.Y, 4);
    }

    [Fact]
    public void ExitTime_InALoopingState_FiresWhenTheLapPassesIt()
    {
        var c = new AnimatorController("loop");
        var layer = c.AddLayer("Base");
        layer.AddState("A", AnimationFixture.Hold("a", Vector3.Zero, length: 1f));
        layer.AddState("B", AnimationFixture.Hold("b", Vector3.One));
        // 0.55 lies between two frames: five give 0.5 of the lap and six give 0.6. Keeping it off
        // a frame boundary stops float rounding from deciding the result.
        layer.AddTransition("A", "B").AfterExitTime(0.55f).FadeOver(0f);
        using var f = new AnimationFixture(c);

        f.Host.StepFrames(5);
        Assert.True(f.Animator.GetCurrentState().IsName("A"));
        f.Host.Step();
        Assert.True(f.Animator.GetCurrentState().IsName("B"));
    }

    [Fact]
    public void DisabledAnimator_KeepsItsPoseAndState()
    {
        using var f = new AnimationFixture(Gun());
        f.Animator.Play("Fire");
        // Two frames take the bone to X 0.4, well inside the clip, so there is room left to move
        // on after the pause.
        f.Host.StepFrames(2);
        var pose = f.Bone.LocalPosition;

        f.Animator.Enabled = false;
        f.Host.StepFrames(10);
        Assert.Equal(pose, f.Bone.LocalPosition);
        Assert.True(f.Animator.GetCurrentState().IsName("Fire"));

        f.Animator.Enabled = true;
        f.Host.Step();
        // Playback goes on from the held time. A restart would put the bone at 0.2, short of the
        // 0.4 it was held at, and fail here.
        Assert.True(f.Bone.LocalPosition.X > pose.X);
    }

    [Fact]
    public void BlendedState_MixesTheTwoClipsAroundItsParameter()
    {
        // The parameter works as a position in the clip list: 1.5 is half way between the second
        // clip at X 1 and the third at X 3, giving 2.
        var c = new AnimatorController("idle").AddFloat("IdleState");
        c.AddLayer("Base").AddState("Idle").Blends("IdleState",
            [AnimationFixture.Hold("i0", Vector3.Zero), AnimationFixture.Hold("i1", Vector3.UnitX), AnimationFixture.Hold("i2", new Vector3(3, 0, 0))]);
        using var f = new AnimationFixture(c);

        f.Animator.SetFloat("IdleState", 1.5f);
        f.Host.Step();
        Assert.Equal(2f, f.Bone.LocalPosition.X, 4);
        // A value past the last clip is held to that clip, so 7 gives the third pose alone.
        f.Animator.SetFloat("IdleState", 7f);
        f.Host.Step();
        Assert.Equal(3f, f.Bone.LocalPosition.X, 4);
    }

    [Fact]
    public void Controller_WithBrokenReferences_IsRefusedWithTheNames()
    {
        var c = new AnimatorController("bad").AddFloat("Speed");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle");
        // Neither the state Run nor the parameter Go exists. Adding the transition is accepted all
        // the same, as references are checked when the controller is sealed, so states may be
        // added in any order.
        layer.AddTransition("Idle", "Run").When("Go");
        var error = Assert.Throws<InvalidOperationException>(() => new AnimatorController("x").Seal());
        Assert.Contains("no layers", error.Message);
        error = Assert.Throws<InvalidOperationException>(c.Seal);
        Assert.Contains("'Run'", error.Message);

        var wrongType = new AnimatorController("typed").AddFloat("Go");
        var l2 = wrongType.AddLayer("Base");
        l2.AddState("Idle");
        // Go exists but is a float, and When needs something that is on or off, so the name alone
        // is not enough.
        l2.AddTransitionFromAny("Idle").When("Go");
        Assert.Contains("'Go' is a Float", Assert.Throws<InvalidOperationException>(wrongType.Seal).Message);

        // A key at 2 s lies outside a clip of 1 s. This is refused while the clip is being built,
        // without any controller to seal.
        Assert.Throws<ArgumentException>(() => new AnimationClip("late", 1f).Move(ClipTarget.At("Bone"), new VectorKey(2f, Vector3.Zero)));
    }
}
