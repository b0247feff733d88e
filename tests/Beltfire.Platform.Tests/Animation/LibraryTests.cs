/*
 * Runs the ready-made gun, humanoid, gate and hand controllers through a TestHost and checks what
 * reaches the bones. One theory only seals them and looks up the names that callers pass as
 * strings. The facts build a body or prop first, attach an Animator, assign the controller, set
 * parameters or fire triggers, and then step frames. Nothing moves between steps, so each expected
 * figure follows from the frame length times the number of steps.
 */
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Animation;

public class LibraryTests
{
    /// <summary>
    /// Each row holds a controller key, its parameter names and its state names. An empty array
    /// means that nothing of that kind is checked for the controller, as with the gate's states.
    /// </summary>
    public static TheoryData<string, string[], string[]> NamesTheGameSets => new()
    {
        { "gun", ["GunIndex", "Speed", "Fire", "Evolve"], ["Fail", "FailDropDoubleOther"] },
        { "humanoid", ["WalkDirection", "Strafe", "Walk", "RunToForwardFriendly", "WalkState", "Attack", "IdleState", "GetHitState", "Hit", "Dead", "Run"], [] },
        { "gate", ["Open"], [] },
        { "hand", [], ["Scale", "Drag"] },
    };

    [Theory]
    [MemberData(nameof(NamesTheGameSets))]
    public void Controllers_HaveTheParametersAndStatesTheGameUses(string which, string[] parameters, string[] states)
    {
        // The hand is the fallback arm, so a mistyped key in the data would test the hand
        // controller instead of failing here.
        var controller = which switch
        {
            "gun" => GunController.Create(),
            "humanoid" => HumanoidController.Create(),
            "gate" => PropClips.GateController(),
            _ => PropClips.HandController(),
        };
        // Sealing throws on broken references, so this line also proves that the controller's
        // transitions and parameters agree before any name is looked up.
        controller.Seal();
        foreach (var p in parameters) Assert.True(controller.FindParameter(p) >= 0, p);
        foreach (var s in states) Assert.Contains(controller.Layers, l => l.FindState(s) >= 0);
    }

    private sealed class Walker : Behaviour
    {
        public Vector3 Travelled { get; private set; }

        /// <summary>
        /// Adds up the per-frame deltas, because a behaviour that takes root motion receives the
        /// movement while the body itself stays put.
        /// </summary>
        protected internal override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation) => Travelled += deltaPosition;
    }

    [Fact]
    public void Humanoid_WalksByRootMotion_AndTakesHitsOnTheUpperBodyOnly()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var body = host.Create("Body");
        HumanoidSkeleton.Build(body);
        var animator = body.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        var walker = body.AddComponent<Walker>();

        animator.SetFloat(HumanoidController.WalkState, 2f);
        animator.FireTrigger(HumanoidController.Walk);
        host.StepFrames(40);
        // Two seconds of the heavy walk (0.8 units a second), less the cross-fade in from idle.
        Assert.InRange(walker.Travelled.Z, 1.45f, 1.6f);
        Assert.True(animator.GetCurrentState().IsName("Walk"));

        var leg = animator.GetBone(HumanBone.LeftUpperLeg)!;
        var spine = animator.GetBone(HumanBone.Spine)!;
        animator.FireTrigger(HumanoidController.Hit);
        // Three frames, 0.15 s, catch the hit while it still bends the spine. The rotations are
        // copied now because the later steps change them.
        host.StepFrames(3);
        var legWithHit = leg.LocalRotation;
        var spineWithHit = spine.LocalRotation;
        host.StepFrames(30);
        // Layer 2 carries the hit and rests in Empty. After 33 frames, 1.65 s, it must be back
        // there, while the base layer has gone on walking throughout.
        Assert.True(animator.GetCurrentState(2).IsName("Empty"));
        Assert.True(animator.GetCurrentState().IsName("Walk"));

        // The same walk time without the hit: the legs match, the spine did not.
        using var calm = new TestHost(frameSeconds: 0.05f);
        var twin = calm.Create("Body");
        HumanoidSkeleton.Build(twin);
        var twinAnimator = twin.AddComponent<Animator>();
        twinAnimator.Controller = HumanoidController.Create();
        twinAnimator.SetFloat(HumanoidController.WalkState, 2f);
        twinAnimator.FireTrigger(HumanoidController.Walk);
        // 43 frames are the 40 of walking plus the 3 after the hit, so both bodies are at the same
        // point of the stride when compared.
        calm.StepFrames(43);
        // The dot product of two unit quaternions nears 1 as the rotations agree, so this
        // threshold allows only rounding differences in the leg. The next check uses the same
        // threshold to show that the spine did move.
        Assert.True(Quaternion.Dot(legWithHit, twinAnimator.GetBone(HumanBone.LeftUpperLeg)!.LocalRotation) > 0.9999f);
        Assert.False(Quaternion.Dot(spineWithHit, twinAnimator.GetBone(HumanBone.Spine)!.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Gun_RecoilsAtTheSpeedItIsGiven_AndHoldsItsFailPose()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var character = host.Create("Character");
        // The child is named by the path the gun clips are aimed at; under another name the clips
        // would find nothing to move.
        var gun = character.CreateChild(GunClips.GunPath).Transform;
        var animator = character.AddComponent<Animator>();
        animator.Controller = GunController.Create();

        animator.SetFloat(GunController.Speed, 2f);
        animator.FireTrigger(GunController.Fire);
        host.Step();
        host.Step();
        Assert.True(gun.LocalPosition.Z < -0.05f);
        // Six frames in all make 0.3 s, which at Speed 2 is 0.6 s of clip time, enough for the
        // recoil to finish and return to Idle.
        host.StepFrames(4);
        Assert.True(animator.GetCurrentState().IsName("Idle"));

        animator.Play(GunController.FailState);
        // Two seconds leave time to reach the fail pose and show that no transition leads out of
        // it: the gun stays lowered by 0.35.
        host.StepFrames(40);
        Assert.True(animator.GetCurrentState().IsName("Fail"));
        Assert.Equal(-0.35f, gun.LocalPosition.Y, 3);
    }

    [Fact]
    public void Gate_OpensOnItsTrigger_AndStaysOpen()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var gate = host.Create("Gate");
        var door = gate.CreateChild(PropClips.GateDoorPath).Transform;
        var animator = gate.AddComponent<Animator>();
        animator.Controller = PropClips.GateController();
        host.StepFrames(5);
        // Half a second without the trigger must leave the door exactly shut, so the later height
        // can only come from Open.
        Assert.Equal(0f, door.LocalPosition.Y);

        animator.FireTrigger("Open");
        // Three seconds cover the opening and some time after it; a door that swung back or looped
        // would not still be at 3.
        host.StepFrames(30);
        Assert.Equal(3f, door.LocalPosition.Y, 3);
    }
}
