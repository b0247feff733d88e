/*
 * Supplies the box models that dress a humanoid skeleton, one for each pairing of skin and bone.
 * For looks the pair up in a shared cache and calls Build only the first time, so later requests
 * for that pair get the same model instance. Build lays out boxes around the bone's own origin:
 * torso and head pieces extend mainly upwards from it, arm and leg pieces downwards. Bones without
 * a piece yield null, which callers must handle.
 */
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Figures;

/// <summary>
/// The low-poly pieces of a humanoid figure, one model per bone, in that bone's local space for a figure
/// 1.8 units tall (scale the part object for other heights): each hangs from its bone towards the next one
/// in the rest pose of <see cref="HumanoidSkeleton"/>, so the figure bends at its joints.
/// </summary>
public static class FigureModels
{
    /// <summary>
    /// Entries are never removed or rebuilt, so the cache grows with the number of different skins
    /// requested. Null is stored as a value too.
    /// </summary>
    private static readonly Dictionary<(FigureSkin Skin, HumanBone Bone), Model?> Cache = [];

    /// <summary>The model worn on <paramref name="bone"/> in <paramref name="skin"/>; null for bones that carry none.</summary>
    public static Model? For(FigureSkin skin, HumanBone bone)
    {
        // The lock is held through the build as well, so two threads asking for the same new pair
        // cannot each make a model.
        lock (Cache)
        {
            // The test is for the key, not for a non-null model, so a bone known to carry nothing
            // is not built again.
            if (!Cache.TryGetValue((skin, bone), out var model)) Cache[(skin, bone)] = model = Build(skin, bone);
            return model;
        }
    }

    private static Model? Build(FigureSkin skin, HumanBone bone)
    {
        var b = Model.Build($"{skin.Name} {bone}");
        switch (bone)
        {
            case HumanBone.Hips:
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.2f, 0.22f), skin.Trousers);
                // The belt is 0.01 wider and deeper than the hips, so it stands out 0.005 on each
                // side instead of sharing their faces.
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.37f, 0.05f, 0.23f), Rgba.Lerp(skin.Trousers, Rgba.Black, 0.4f));
                break;
            case HumanBone.Spine:
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.22f, 0.2f), skin.Shirt);
                break;
            case HumanBone.Chest:
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.13f, 0f), new Vector3(0.46f, 0.3f, 0.25f), skin.Shirt);
                // The panel's front is at z = 0.13, just ahead of the chest's at 0.125; a smaller
                // offset would sink it into the shirt.
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.05f, 0.11f), new Vector3(0.3f, 0.12f, 0.04f), Rgba.Lerp(skin.Shirt, Rgba.White, 0.35f));
                break;
            case HumanBone.Neck:
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.11f, 0.1f, 0.11f), skin.Skin);
                break;
            case HumanBone.Head:
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.14f, 0.01f), new Vector3(0.28f, 0.3f, 0.28f), skin.Skin);
                // The face's front is at z = 0.01 + 0.14 = 0.15, so eyes and mouth, centred there
                // and 0.02 thick, show by 0.01.
                b.Add(PrimitiveKind.Box, new Vector3(-0.065f, 0.17f, 0.15f), new Vector3(0.05f, 0.06f, 0.02f), Palette.Pupil);
                b.Add(PrimitiveKind.Box, new Vector3(0.065f, 0.17f, 0.15f), new Vector3(0.05f, 0.06f, 0.02f), Palette.Pupil);
                b.Add(PrimitiveKind.Box, new Vector3(0f, 0.07f, 0.15f), new Vector3(0.1f, 0.025f, 0.02f), Rgba.Lerp(skin.Skin, Rgba.Black, 0.45f));
                // Both variants take their colour from the skin's Hair. The helmet adds a brim at
                // the front, while plain hair adds a slab down the back of the head.
                if (skin.Helmet)
                {
                    b.Add(PrimitiveKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.1f, 0.34f), skin.Hair);
                    b.Add(PrimitiveKind.Box, new Vector3(0f, 0.25f, 0.16f), new Vector3(0.36f, 0.04f, 0.08f), skin.Hair);
                }
                else
                {
                    b.Add(PrimitiveKind.Box, new Vector3(0f, 0.3f, -0.01f), new Vector3(0.3f, 0.07f, 0.3f), skin.Hair);
                    b.Add(PrimitiveKind.Box, new Vector3(0f, 0.18f, -0.13f), new Vector3(0.3f, 0.22f, 0.05f), skin.Hair);
                }
                break;
            // Limb boxes are centred on x = 0, so left and right share one shape. They also start
            // slightly above their joint, here at -0.13 + 0.16 = 0.03, so that neighbouring pieces
            // overlap there.
            case HumanBone.LeftUpperArm or HumanBone.RightUpperArm:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.13f, 0f), new Vector3(0.13f, 0.32f, 0.13f), skin.Shirt);
                break;
            case HumanBone.LeftLowerArm or HumanBone.RightLowerArm:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.12f, 0f), new Vector3(0.11f, 0.26f, 0.11f), skin.Skin);
                break;
            case HumanBone.LeftHand or HumanBone.RightHand:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.05f, 0.01f), new Vector3(0.11f, 0.11f, 0.11f), skin.Skin);
                break;
            case HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.44f, 0.17f), skin.Trousers);
                break;
            case HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.42f, 0.15f), skin.Trousers);
                break;
            // The foot is shifted forwards, from z = -0.08 at the heel to 0.18 at the toe, because
            // the figure faces +z.
            case HumanBone.LeftFoot or HumanBone.RightFoot:
                b.Add(PrimitiveKind.Box, new Vector3(0f, -0.02f, 0.05f), new Vector3(0.15f, 0.09f, 0.26f), skin.Shoes);
                break;
            // A bone not listed above ends here without a finished model; giving it a piece takes
            // a new case.
            default:
                return null;
        }
        return b.Done();
    }
}
