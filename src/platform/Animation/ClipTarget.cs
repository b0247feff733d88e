namespace Beltfire.Platform.Animation;

/// <summary>
/// What a clip track moves: a humanoid bone by role, or an object by its path of names below the animator's
/// object ("Barrel", "Door/Hinge"; the empty path is the animator's own object).
/// </summary>
public readonly record struct ClipTarget(HumanBone? Bone, string Path)
{
    public static ClipTarget Of(HumanBone bone) => new(bone, "");

    public static ClipTarget At(string path) => new(null, path);

    public static implicit operator ClipTarget(HumanBone bone) => Of(bone);

    public override string ToString() => Bone?.ToString() ?? (Path.Length == 0 ? "(self)" : Path);
}
