namespace Beltfire.Platform.Animation;

/// <summary>
/// The roles of the bones of a humanoid figure. Clips for humanoids address bones by role, so one clip plays
/// on every figure whatever its proportions. The bone objects of a built skeleton carry these names.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
