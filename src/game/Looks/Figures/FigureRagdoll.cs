using Beltfire.Platform.Animation;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Looks.Figures;

/// <summary>
/// The bridge from a humanoid rig to the ragdoll builder: which bones of the figure make the ragdoll's
/// pelvis, chest, head and limbs, and the fall itself.
/// </summary>
public static class FigureRagdoll
{
    /// <summary>The ragdoll bones of a rig. A rig without one of the eleven bones cannot fall; the exception names the bone.</summary>
    public static BipedBones Bones(HumanoidRig rig) => new(
        Require(rig, HumanBone.Hips),
        Require(rig, HumanBone.Chest),
        Require(rig, HumanBone.Head),
        Require(rig, HumanBone.LeftUpperArm),
        Require(rig, HumanBone.LeftLowerArm),
        Require(rig, HumanBone.RightUpperArm),
        Require(rig, HumanBone.RightLowerArm),
        Require(rig, HumanBone.LeftUpperLeg),
        Require(rig, HumanBone.LeftLowerLeg),
        Require(rig, HumanBone.RightUpperLeg),
        Require(rig, HumanBone.RightLowerLeg));

    /// <summary>
    /// Stops the figure's animator, so it no longer poses the bones, and turns the figure into a ragdoll that
    /// falls from its current pose. Call once per figure; copy the figure anew to stand it up again.
    /// </summary>
    public static Ragdoll Fall(SceneObject figure, RagdollOptions? options = null)
    {
        var rig = figure.GetComponent<HumanoidRig>()
            ?? throw new InvalidOperationException($"'{figure.Name}' has no humanoid rig to fall with.");
        var bones = Bones(rig);
        if (figure.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        return BipedRagdollBuilder.Build(bones, options);
    }

    private static Transform Require(HumanoidRig rig, HumanBone role) =>
        rig.GetBone(role) ?? throw new InvalidOperationException($"The figure '{rig.SceneObject.Name}' has no {role} bone for its ragdoll.");
}
