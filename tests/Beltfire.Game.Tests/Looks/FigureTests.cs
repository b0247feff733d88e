/*
 * Builds figures from their templates in a bare test host and checks them from skeleton to fall.
 * FigureTemplate.Copy yields an object with a HumanoidRig, which finds bones by role, and an
 * Animator, which moves them; the visible model hangs under each bone as a child named PartName.
 * FigureRagdoll reads the same rig to find its bodies. A fall therefore depends on the rig being
 * complete and takes the bones over from the animator.
 */
using System.Numerics;
using Beltfire.Game.Looks.Figures;
using Beltfire.Platform;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Rendering;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Looks;

public class FigureTests
{
    [Fact]
    public void Figure_WearsAModelOnEveryBone_AndEachCopyLooksUpItsOwnHeadAndChest()
    {
        using var host = new TestHost();
        var template = new FigureTemplate(FigureSkin.Zombie);
        var first = template.Copy(host.Engine);
        var second = template.Copy(host.Engine);
        // The copies stand three units apart, so a head found near x = 3 can only belong to the
        // second one; a lookup that leaked into the first copy would answer a head near 0.
        second.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();

        var rig = first.GetComponent<HumanoidRig>()!;
        foreach (var role in Enum.GetValues<HumanBone>())
        {
            var part = rig.GetBone(role)!.Find(FigureTemplate.PartName);
            Assert.True(part?.SceneObject.GetComponent<MeshRenderer>()?.Model is not null, $"{role} wears no model");
        }
        var animator = second.GetComponent<Animator>()!;
        var head = animator.GetBone(HumanBone.Head)!;
        var chest = animator.GetBone(HumanBone.Chest)!;
        Assert.True(head.IsChildOf(second.Transform) && chest.IsChildOf(second.Transform));
        Assert.InRange(head.Position.X, 2.9f, 3.1f);
        Assert.True(head.Position.Y > chest.Position.Y);
    }

    [Fact]
    public void SmallFigure_ScalesItsBonesAndParts()
    {
        using var host = new TestHost();
        var small = new FigureTemplate(FigureSkin.Brute, height: 0.9f).Copy(host.Engine);
        var rig = small.GetComponent<HumanoidRig>()!;
        var tall = new FigureTemplate(FigureSkin.Brute).Copy(host.Engine).GetComponent<HumanoidRig>()!;

        // The default height is twice the 0.9 asked for, so every measure halves: the head sits at
        // half the height, compared to three decimals, and the chest's model is scaled to 0.5 on
        // each axis.
        Assert.Equal(tall.GetBone(HumanBone.Head)!.Position.Y * 0.5f, rig.GetBone(HumanBone.Head)!.Position.Y, 3);
        Assert.Equal(new Vector3(0.5f), rig.GetBone(HumanBone.Chest)!.Find(FigureTemplate.PartName)!.LocalScale);
    }

    [Fact]
    public void Animator_PlaysTheHumanoidClipsOnTheFigure()
    {
        using var host = new TestHost();
        var figure = new FigureTemplate(FigureSkin.Brawler).Copy(host.Engine);
        var leg = figure.GetComponent<HumanoidRig>()!.GetBone(HumanBone.LeftUpperLeg)!;
        // The rotation is taken before the trigger fires, as the pose to compare the running leg
        // with.
        var rest = leg.LocalRotation;

        figure.GetComponent<Animator>()!.FireTrigger(HumanoidController.Run);
        host.StepSeconds(0.4f);

        Assert.Equal("Run", figure.GetComponent<Animator>()!.GetCurrentState().Name);
        // The dot product of two rotations is 1 or −1 when they are the same, hence the absolute
        // value. Below 0.999 the leg has turned by more than about five degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rest, leg.LocalRotation)) < 0.999f, "the run did not swing the leg");
    }

    [Fact]
    public void Bones_MapTheRigOntoTheRagdoll()
    {
        using var host = new TestHost();
        var rig = new FigureTemplate(FigureSkin.Soldier).Copy(host.Engine).GetComponent<HumanoidRig>()!;

        var bones = FigureRagdoll.Bones(rig);

        (Platform.Objects.Transform Bone, HumanBone Role)[] expected =
        [
            (bones.Pelvis, HumanBone.Hips), (bones.Chest, HumanBone.Chest), (bones.Head, HumanBone.Head),
            (bones.LeftUpperArm, HumanBone.LeftUpperArm), (bones.LeftLowerArm, HumanBone.LeftLowerArm),
            (bones.RightUpperArm, HumanBone.RightUpperArm), (bones.RightLowerArm, HumanBone.RightLowerArm),
            (bones.LeftUpperLeg, HumanBone.LeftUpperLeg), (bones.LeftLowerLeg, HumanBone.LeftLowerLeg),
            (bones.RightUpperLeg, HumanBone.RightUpperLeg), (bones.RightLowerLeg, HumanBone.RightLowerLeg),
        ];
        // The bones must be the rig's own transforms, not copies in the same place, and a swapped
        // left and right would fail here.
        foreach (var (bone, role) in expected) Assert.Same(rig.GetBone(role), bone);
    }

    [Fact]
    public void Fall_StopsTheAnimator_AndTheFigureLiesOnTheGroundWithItsPartsOnItsBones()
    {
        // Each frame lasts exactly one fixed step, so frames and physics steps advance together.
        using var host = new TestHost(frameSeconds: GameTime.FixedStep);
        var figure = new FigureTemplate(FigureSkin.Brawler).Copy(host.Engine);
        figure.GetComponent<Animator>()!.FireTrigger(HumanoidController.Run);
        host.StepSeconds(0.3f);

        var ragdoll = FigureRagdoll.Fall(figure);
        ragdoll.Chest.ApplyImpulse(new Vector3(0f, 40f, -90f));
        // Three seconds leave the body time to come down before its resting place is measured.
        host.StepSeconds(3f);

        Assert.False(figure.GetComponent<Animator>()!.Enabled);
        // One body for each of the eleven bones that FigureRagdoll.Bones names.
        Assert.Equal(11, ragdoll.Parts.Count);
        var head = ragdoll.Head.Transform;
        Assert.InRange(head.Position.Y, 0f, 0.6f);
        Assert.True(head.Position.Z < -0.3f, "the push did not throw the figure backwards");
        // The model is a child of the head bone, so it has to follow the body that now drives the
        // bone; more than 0.05 units between them means they came apart.
        var headPart = head.Find(FigureTemplate.PartName)!;
        Assert.True(Vector3.Distance(headPart.Position, head.Position) < 0.05f, "the head's model was left behind");
    }

    [Fact]
    public void Fall_OfARigWithoutAHead_NamesTheMissingBone()
    {
        using var host = new TestHost();
        var figure = new FigureTemplate(FigureSkin.Brawler).Copy(host.Engine);
        figure.GetComponent<HumanoidRig>()!.GetBone(HumanBone.Head)!.SceneObject.Destroy();
        // A frame passes so that the destroyed head is gone before the fall looks for it.
        host.Step();

        var problem = Assert.Throws<InvalidOperationException>(() => FigureRagdoll.Fall(figure));
        Assert.Contains("Head", problem.Message);
        // Fall has to find all its bones before it switches the animator off; in the other order a
        // failed fall would leave the figure frozen.
        Assert.True(figure.GetComponent<Animator>()!.Enabled, "a figure that cannot fall keeps playing");
    }
}
