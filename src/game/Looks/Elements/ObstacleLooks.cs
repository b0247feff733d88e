/*
 * Builds the visible parts of an obstacle under a given owner and reports the box they fill. Build
 * makes a "Model" child, then hands it and the caller's list to Crate, Barrel or Pile, which place
 * their pieces through Part. Part appends each piece's transform as it is created, so the order of
 * the Part calls is the order the caller sees in the list. The sizes returned are constants
 * written to match those layouts, so a layout and its size must change together.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Looks.Elements;

/// <summary>
/// The obstacle's looks. Every look is made of separate parts, listed (bottom to top for a pile, front first
/// otherwise) as the pieces that break off when the obstacle is worn down.
/// </summary>
public static class ObstacleLooks
{
    /// <summary>
    /// These materials are created once and assigned as they are to the parts of each obstacle
    /// built, so a change to one instance reaches all parts using it.
    /// </summary>
    private static readonly Material Wood = new("Crate wood", new Rgba(200, 150, 90), Platform.Rendering.GeneratedTextures.Stripes) { TextureScale = new Vector2(1f, 3f) };
    private static readonly Material WoodDark = new("Crate edge", new Rgba(150, 100, 60));
    private static readonly Material Steel = new("Barrel steel", new Rgba(90, 140, 200));
    private static readonly Material Hoop = new("Barrel hoop", new Rgba(60, 70, 90));
    private static readonly Material Danger = new("Explosive barrel", new Rgba(230, 50, 40));
    private static readonly Material Hazard = new("Hazard band", new Rgba(255, 210, 40), Platform.Rendering.GeneratedTextures.Stripes) { TextureScale = new Vector2(6f, 1f) };
    private static readonly Material[] Stones =
    [
        new("Pile stone", new Rgba(170, 160, 150)), new("Pile stone light", new Rgba(200, 190, 175)), new("Pile stone dark", new Rgba(130, 120, 115)),
    ];

    /// <summary>
    /// Builds <paramref name="look"/> as a "Model" child of <paramref name="owner"/>, adds each part to
    /// <paramref name="pieces"/> in break-off order, and returns the size of the box the look fills.
    /// </summary>
    public static Vector3 Build(SceneObject owner, ObstacleLook look, List<Transform> pieces)
    {
        // The list is only appended to, so entries already in it stay ahead of this obstacle's
        // parts.
        var model = owner.CreateChild("Model");
        switch (look)
        {
            case ObstacleLook.Barrel:
                Barrel(pieces, model, Steel, Hoop);
                return new Vector3(1.1f, 1.5f, 1.1f);
            case ObstacleLook.ExplosiveBarrel:
                Barrel(pieces, model, Danger, Hazard);
                return new Vector3(1.1f, 1.5f, 1.1f);
            case ObstacleLook.Pile:
                Pile(pieces, model);
                return new Vector3(2.2f, 1.6f, 1.2f);
            // Crate lands here, as does any value without a case of its own.
            default:
                Crate(pieces, model);
                return new Vector3(1.4f, 1.4f, 1.4f);
        }
    }

    private static void Crate(List<Transform> pieces, SceneObject model)
    {
        // Four walls and a lid, each a part of its own.
        Part(pieces, model, "Front", new Vector3(0f, 0.7f, -0.65f), new Vector3(1.4f, 1.4f, 0.1f), Wood);
        // The lid and side walls are 1.2 deep, ending at z = ±0.6, where the 0.1 thick front and
        // back walls begin; those reach ±0.7, giving the 1.4 box.
        Part(pieces, model, "Lid", new Vector3(0f, 1.35f, 0f), new Vector3(1.4f, 0.1f, 1.2f), WoodDark);
        Part(pieces, model, "Left", new Vector3(-0.65f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 1.2f), Wood);
        Part(pieces, model, "Right", new Vector3(0.65f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 1.2f), Wood);
        Part(pieces, model, "Back", new Vector3(0f, 0.7f, 0.65f), new Vector3(1.4f, 1.4f, 0.1f), Wood);
    }

    private static void Barrel(List<Transform> pieces, SceneObject model, Material body, Material band)
    {
        Part(pieces, model, "Top", new Vector3(0f, 1.05f, 0f), new Vector3(1f, 0.9f, 1f), body, PrimitiveKind.Cylinder);
        // Top and bottom meet at y = 0.6; the slightly wider band spans 0.51 to 0.73 and hides
        // that seam.
        Part(pieces, model, "Band", new Vector3(0f, 0.62f, 0f), new Vector3(1.06f, 0.22f, 1.06f), band, PrimitiveKind.Cylinder);
        Part(pieces, model, "Bottom", new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f), body, PrimitiveKind.Cylinder);
    }

    /// <summary>
    /// Stones run from the top one down, in rows of one, two and three. Before rotation the top one
    /// reaches 1.35 + 0.25 = 1.6 and the outer ones 0.75 + 0.35 = 1.1 to each side, hence the 2.2
    /// by 1.6 box.
    /// </summary>
    private static void Pile(List<Transform> pieces, SceneObject model)
    {
        (float X, float Y, float Size)[] stones =
            [(0f, 1.35f, 0.5f), (-0.35f, 0.95f, 0.55f), (0.35f, 0.95f, 0.55f), (-0.75f, 0.4f, 0.7f), (0f, 0.4f, 0.75f), (0.75f, 0.4f, 0.7f)];
        for (int i = 0; i < stones.Length; i++)
        {
            var (x, y, size) = stones[i];
            // Odd stones sit 0.1 towards -z, and the three colours repeat, so stone 4 takes colour
            // 1.
            var stone = Part(pieces, model, "Stone", new Vector3(x, y, -0.1f * (i % 2)), new Vector3(size), Stones[i % Stones.Length]);
            // The turn grows with the index so that no two stones line up: stone 3 gets 69 degrees
            // about y and 33 about z.
            stone.Transform.LocalEulerAngles = new Vector3(0f, i * 23f, i * 11f);
        }
    }

    private static SceneObject Part(List<Transform> pieces, SceneObject model, string name, Vector3 position, Vector3 scale, Material material,
        PrimitiveKind kind = PrimitiveKind.Box)
    {
        var part = model.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Primitive = kind;
        renderer.SharedMaterial = material;
        pieces.Add(part.Transform);
        return part;
    }
}
