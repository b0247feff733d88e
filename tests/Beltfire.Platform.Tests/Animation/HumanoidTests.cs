/*
 * Tests the humanoid part of the animation system: finding bones by role, turning the body and
 * head towards a target, and playing clips written for roles. HumanoidSkeleton.Build creates the
 * bones and the rig. For the gaze tests, Figure adds an animator with a look-at layer and a
 * Looker, which answers the animator's request during a step. Bones therefore show a new gaze only
 * after the host has stepped.
 */
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Animation;

public class HumanoidTests
{
    [Fact]
    public void Skeleton_GivesEveryRoleItsBone_AndACopyFindsItsOwnByName()
    {
        using var host = new TestHost();
        var figure = host.Create("Figure");
        var rig = HumanoidSkeleton.Build(figure);

        // Goes through the whole enum, so a role added without a bone fails here.
        foreach (var role in Enum.GetValues<HumanBone>())
        {
            var bone = rig.GetBone(role);
            Assert.NotNull(bone);
            Assert.Equal(role.ToString(), bone.SceneObject.Name);
        }
        Assert.Same(rig.GetBone(HumanBone.Neck), rig.GetBone(HumanBone.Head)!.Parent);
        Assert.True(rig.GetBone(HumanBone.Head)!.Position.Y > rig.GetBone(HumanBone.Chest)!.Position.Y);
        Assert.True(rig.GetBone(HumanBone.LeftHand)!.Position.X < 0f);

        // This rig is added without a skeleton, so it has to look for its bones by name among its
        // own children. A missing bone gives null, and a transform from another figure is refused.
        var bare = host.Create("Bare").AddComponent<HumanoidRig>();
        bare.SceneObject.CreateChild("Chest");
        Assert.NotNull(bare.GetBone(HumanBone.Chest));
        Assert.Null(bare.GetBone(HumanBone.Head));
        Assert.Throws<ArgumentException>(() => bare.Assign(HumanBone.Head, figure.Transform));
    }

    /// <summary>
    /// Passes the weights and target set by a test to the animator when asked.
    /// </summary>
    private sealed class Looker : Behaviour
    {
        public float Weight { get; set; }

        public float Body { get; set; }

        public float Head { get; set; } = 1f;

        public Vector3 Target { get; set; }

        public int Requests { get; private set; }

        public Animator Animator => SceneObject.GetComponent<Animator>()!;

        protected internal override void OnLookAtRequest(int layerIndex)
        {
            // Counted before the weight is checked, so a request that sets nothing still shows up.
            Requests++;
            // Setting no weights is how the gaze is released, as the animator does not carry over
            // those of the previous frame.
            if (Weight <= 0f) return;
            Animator.SetLookAtWeights(Weight, Body, Head);
            Animator.SetLookAtPosition(Target);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The looker sits on the animator's
    /// object and the layer is marked with WithLookAt, so that requests reach it.
    /// </summary>
    private static (TestHost Host, HumanoidRig Rig, Looker Looker) Figure()
    {
        var host = new TestHost();
        var figure = host.Create("Figure");
        var rig = HumanoidSkeleton.Build(figure);
        var controller = new AnimatorController("figure");
        controller.AddLayer("Base").WithLookAt().AddState("Stand");
        figure.AddComponent<Animator>().Controller = controller;
        var looker = figure.AddComponent<Looker>();
        return (host, rig, looker);
    }

    private static float GazeYaw(HumanoidRig rig) => Rotations.SignedDegrees(rig.GetBone(HumanBone.Head)!.EulerAngles.Y);

    /// <summary>
    /// The target stands 60° to the right. Weight 0.5 turns the head by 30°, and 2 counts as 1. In
    /// the last case the chest turns by 45° and the head, with no weight of its own, is carried
    /// along to the same 45°.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 60f, 0f)]
    [InlineData(0.5f, 0f, 1f, 30f, 0f)]
    [InlineData(2f, 0f, 1f, 60f, 0f)]
    [InlineData(1f, 1f, 0f, 45f, 45f)]
    public void LookAt_TurnsBodyAndHeadTowardsTheTarget_ByTheirWeights(float weight, float body, float head, float headYaw, float chestYaw)
    {
        var (host, rig, looker) = Figure();
        using var _ = host;
        var headBone = rig.GetBone(HumanBone.Head)!;
        // A target 60° to the right of the gaze, level with the head.
        var eye = headBone.Position;
        // Forward is +z and right is +x, so sine goes to x and cosine to z. The direction is
        // scaled to a distance of 10.
        looker.Target = eye + new Vector3(MathF.Sin(60f * Rotations.DegToRad), 0, MathF.Cos(60f * Rotations.DegToRad)) * 10f;
        (looker.Weight, looker.Body, looker.Head) = (weight, body, head);

        host.Step();

        Assert.Equal(1, looker.Requests);
        // Compared to the whole degree.
        Assert.Equal(headYaw, GazeYaw(rig), 0);
        Assert.Equal(chestYaw, Rotations.SignedDegrees(rig.GetBone(HumanBone.Chest)!.EulerAngles.Y), 0);
    }

    [Fact]
    public void LookAt_IsClampedToAQuarterTurn_AndLetsGoWhenNoLongerAskedFor()
    {
        var (host, rig, looker) = Figure();
        using var _ = host;
        // The target is directly behind, a turn of 180° that may go either way. The check
        // therefore measures the size of the turn, which stops at 90°.
        looker.Target = rig.GetBone(HumanBone.Head)!.Position + new Vector3(0, 0, -10);
        looker.Weight = 1f;
        host.Step();
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, rig.GetBone(HumanBone.Head)!.Rotation), 1);

        looker.Weight = 0f;
        host.Step();
        // One step without a request is enough to bring the head back to its rest pose.
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, rig.GetBone(HumanBone.Head)!.Rotation), 1);
    }

    [Fact]
    public void HumanoidClip_PlaysOnAnyFigure_ThroughBoneRoles()
    {
        using var host = new TestHost();
        var small = host.Create("Small");
        HumanoidSkeleton.Build(small, height: 1f);
        // A single key holds its value for the whole clip, and the clip names a role and not an
        // object, so it does not depend on the figure's size or hierarchy.
        var clip = new AnimationClip("wave", 1f).Rotate(HumanBone.RightUpperArm, new VectorKey(0f, new Vector3(0, 0, 150)));
        var controller = new AnimatorController("wave");
        controller.AddLayer("Base").AddState("Wave", clip);
        var animator = small.AddComponent<Animator>();
        animator.Controller = controller;

        host.Step();

        Assert.Equal(150f, animator.GetBone(HumanBone.RightUpperArm)!.LocalEulerAngles.Z, 2);
        Assert.Same(small.Transform.FindDeep("Head"), animator.GetBone(HumanBone.Head));
    }
}
