/*
 * Builds the bone hierarchy that the ragdoll tests turn into physics bodies. Build works from the
 * pelvis outwards, because a bone is created as a child of one that already exists, and gathers
 * eleven of the transforms into a BipedBones. Positions are offsets from the parent bone, so
 * moving the root moves the whole figure.
 */
using System.Numerics;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tests.Physics;

/// <summary>A humanoid bone tree standing upright at a position, feet on y = 0, facing +z.</summary>
internal static class Figure
{
    public static BipedBones Build(SceneObject root)
    {
        var pelvis = Bone(root, "Hips", new Vector3(0f, 0.95f, 0f));
        var spine = Bone(pelvis, "Spine", new Vector3(0f, 0.12f, 0f));
        var chest = Bone(spine, "Chest", new Vector3(0f, 0.2f, 0f));
        var neck = Bone(chest, "Neck", new Vector3(0f, 0.26f, 0f));
        var head = Bone(neck, "Head", new Vector3(0f, 0.1f, 0f));
        var (leftUpperArm, leftLowerArm) = Limb(chest, "LeftArm", new Vector3(-0.2f, 0.2f, 0f), 0.28f, 0.26f);
        var (rightUpperArm, rightLowerArm) = Limb(chest, "RightArm", new Vector3(0.2f, 0.2f, 0f), 0.28f, 0.26f);
        var (leftUpperLeg, leftLowerLeg) = Limb(pelvis, "LeftLeg", new Vector3(-0.1f, -0.05f, 0f), 0.42f, 0.42f);
        var (rightUpperLeg, rightLowerLeg) = Limb(pelvis, "RightLeg", new Vector3(0.1f, -0.05f, 0f), 0.42f, 0.42f);
        // Spine, neck and limb ends shape the hierarchy but are not passed on. The offsets put the
        // chest at 0.95 + 0.12 + 0.2 = 1.27 above the root and the head at 1.63.
        return new BipedBones(pelvis.Transform, chest.Transform, head.Transform,
            leftUpperArm.Transform, leftLowerArm.Transform, rightUpperArm.Transform, rightLowerArm.Transform,
            leftUpperLeg.Transform, leftLowerLeg.Transform, rightUpperLeg.Transform, rightLowerLeg.Transform);
    }

    /// <summary>
    /// The end bone marks the limb's tip and is not returned; for a leg it lies at 0.95 - 0.05 -
    /// 0.42 - 0.42 = 0.06 above the root.
    /// </summary>
    private static (SceneObject Upper, SceneObject Lower) Limb(SceneObject parent, string name, Vector3 at, float upperLength, float lowerLength)
    {
        var upper = Bone(parent, name + "Upper", at);
        var lower = Bone(upper, name + "Lower", new Vector3(0f, -upperLength, 0f));
        Bone(lower, name + "End", new Vector3(0f, -lowerLength, 0f));
        return (upper, lower);
    }

    private static SceneObject Bone(SceneObject parent, string name, Vector3 localPosition)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }
}
