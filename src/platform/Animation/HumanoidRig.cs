using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Animation;

/// <summary>
/// The humanoid bone lookup of a figure: which transform plays each <see cref="HumanBone"/> role. A bone that
/// was not assigned is found by its role's name ("Head", "LeftUpperArm", ...) anywhere below the rig's object,
/// so a copy of a figure finds its own bones. Roles the figure lacks give null.
/// </summary>
public sealed class HumanoidRig : Component
{
    private static readonly string[] RoleNames = Enum.GetNames<HumanBone>();
    private readonly Transform?[] _bones = new Transform?[RoleNames.Length];

    /// <summary>The transform of a role, or null when the figure has no such bone.</summary>
    public Transform? GetBone(HumanBone role)
    {
        ref var bone = ref _bones[(int)role];
        if (bone is not null && (bone.SceneObject.IsDestroyed || !bone.IsChildOf(Transform))) bone = null;
        return bone ??= Transform.FindDeep(RoleNames[(int)role]);
    }

    /// <summary>Makes <paramref name="bone"/> play <paramref name="role"/> (it must lie below the rig).</summary>
    public void Assign(HumanBone role, Transform bone)
    {
        if (!bone.IsChildOf(Transform))
            throw new ArgumentException($"'{bone.SceneObject.Name}' does not lie below the rig '{SceneObject.Name}'.", nameof(bone));
        _bones[(int)role] = bone;
    }
}
