using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics.Ragdolls;

/// <summary>
/// The bones of a humanoid figure that a ragdoll is made of, standing in their current pose. The chest must lie
/// below the pelvis in the hierarchy, the head below the chest, each lower limb below its upper limb. A lower
/// limb's length is taken from its first child (hand, foot) when it has one, else from the upper limb.
/// </summary>
public sealed record BipedBones(
    Transform Pelvis,
    Transform Chest,
    Transform Head,
    Transform LeftUpperArm,
    Transform LeftLowerArm,
    Transform RightUpperArm,
    Transform RightLowerArm,
    Transform LeftUpperLeg,
    Transform LeftLowerLeg,
    Transform RightUpperLeg,
    Transform RightLowerLeg);
