using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Animation;

/// <summary>
/// Builds the bone hierarchy of a humanoid figure as scene objects (no meshes): hips → spine → chest → neck →
/// head, the arms from the chest and the legs from the hips, each bone named after its role and standing in
/// the rest pose (upright, arms hanging, facing +z), sized for a figure of the given height in units.
/// </summary>
public static class HumanoidSkeleton
{
    /// <summary>Builds the bones under <paramref name="root"/> and adds (or returns) the rig on it.</summary>
    public static HumanoidRig Build(SceneObject root, float height = 1.8f)
    {
        if (!(height > 0f)) throw new ArgumentOutOfRangeException(nameof(height), height, "A figure needs a positive height.");
        float u = height / 1.8f;
        var hips = Bone(root, HumanBone.Hips, new Vector3(0f, 0.95f, 0f) * u);
        var spine = Bone(hips, HumanBone.Spine, new Vector3(0f, 0.12f, 0f) * u);
        var chest = Bone(spine, HumanBone.Chest, new Vector3(0f, 0.2f, 0f) * u);
        var neck = Bone(chest, HumanBone.Neck, new Vector3(0f, 0.26f, 0f) * u);
        Bone(neck, HumanBone.Head, new Vector3(0f, 0.1f, 0f) * u);
        Arm(chest, HumanBone.LeftUpperArm, -1f, u);
        Arm(chest, HumanBone.RightUpperArm, 1f, u);
        Leg(hips, HumanBone.LeftUpperLeg, -1f, u);
        Leg(hips, HumanBone.RightUpperLeg, 1f, u);
        return root.GetComponent<HumanoidRig>() ?? root.AddComponent<HumanoidRig>();
    }

    private static void Arm(SceneObject chest, HumanBone upper, float side, float u)
    {
        var shoulder = Bone(chest, upper, new Vector3(0.2f * side, 0.2f, 0f) * u);
        var elbow = Bone(shoulder, upper + 1, new Vector3(0f, -0.28f, 0f) * u);
        Bone(elbow, upper + 2, new Vector3(0f, -0.26f, 0f) * u);
    }

    private static void Leg(SceneObject hips, HumanBone upper, float side, float u)
    {
        var hip = Bone(hips, upper, new Vector3(0.1f * side, -0.05f, 0f) * u);
        var knee = Bone(hip, upper + 1, new Vector3(0f, -0.42f, 0f) * u);
        Bone(knee, upper + 2, new Vector3(0f, -0.42f, 0f) * u);
    }

    private static SceneObject Bone(SceneObject parent, HumanBone role, Vector3 localPosition)
    {
        var bone = parent.CreateChild(role.ToString());
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }
}
