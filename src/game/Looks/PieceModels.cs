/*
 * Supplies the models for ammunition pieces and for the chain, slug, trail and coin, by two
 * routes. Level serves a piece from a cache guarded by a lock, and Build assembles it on the first
 * request for that index. The other models need no parameter, so they are static fields assembled
 * once, when the class is initialised. Either way callers share one instance of each model.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>
/// The pieces of ammunition: one model per level, colour-coded, each a little grander (a shell, then a
/// capsule round, then a crystal, then a crowned crystal), about 0.5 units tall, centred.
/// </summary>
public static class PieceModels
{
    /// <summary>
    /// Keyed by the zero-based level index; it is also the lock object, so touch it only while
    /// holding that lock.
    /// </summary>
    private static readonly Dictionary<int, Model> Cache = [];

    public static Model Level(int orderIndex)
    {
        // Building happens inside the lock, so two callers asking for a new level at once still
        // receive the same model.
        lock (Cache)
        {
            if (!Cache.TryGetValue(orderIndex, out var model)) Cache[orderIndex] = model = Build(orderIndex);
            return model;
        }
    }

    private static Model Build(int level)
    {
        var colour = Palette.Level(level);
        var light = Rgba.Lerp(colour, Rgba.White, 0.5f);
        var b = Model.Build($"Piece {level + 1}");
        // Integer division gives each shape two neighbouring levels, with the colour taken from
        // the exact level: 0 and 1 are shells, 2 and 3 capsules, 4 and 5 crystals, and 6 upwards
        // crowned crystals.
        switch (level / 2)
        {
            case 0:
                b.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.05f, 0), new Vector3(0.28f, 0.34f, 0.28f), colour);
                b.Add(PrimitiveKind.Sphere, new Vector3(0, 0.14f, 0), new Vector3(0.28f, 0.3f, 0.28f), light);
                break;
            case 1:
                b.Add(PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.3f, 0.24f, 0.3f), colour);
                // Slightly wider than the capsule (0.33 against 0.3), so the gold band stands out
                // from its surface.
                b.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.33f, 0.08f, 0.33f), Palette.Gold);
                break;
            case 2:
                b.Add(PrimitiveKind.Diamond, Vector3.Zero, new Vector3(0.36f, 0.52f, 0.36f), colour);
                // The extra vector before the size is a rotation in degrees. This inner crystal is
                // thinner but taller than the outer one (0.56 against 0.52), so its light tips
                // show at both ends.
                b.Add(PrimitiveKind.Diamond, Vector3.Zero, new Vector3(0, 45, 0), new Vector3(0.2f, 0.56f, 0.2f), light);
                break;
            default:
                b.Add(PrimitiveKind.Diamond, Vector3.Zero, new Vector3(0.4f, 0.56f, 0.4f), colour);
                b.Add(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), light);
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns put the four crown points at (0.15, 0), (0, 0.15), (-0.15, 0)
                    // and (0, -0.15) in x and z.
                    float a = i * MathF.PI / 2f;
                    b.Add(PrimitiveKind.Cone, new Vector3(MathF.Cos(a) * 0.15f, 0.28f, MathF.Sin(a) * 0.15f), new Vector3(0.07f, 0.14f, 0.07f), Palette.Gold);
                }
                break;
        }
        return b.Done();
    }

    /// <summary>One link of the belt's chain.</summary>
    public static readonly Model ChainLink = Model.Build("Chain link")
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.14f, 0.05f), Palette.Chain)
        .Add(PrimitiveKind.Sphere, new Vector3(0, 0.38f, 0), new Vector3(0.08f, 0.08f, 0.08f), Palette.Chain)
        .Done();

    /// <summary>The middle chain segment that joins a piece to the next one.</summary>
    public static readonly Model ChainMiddle = Model.Build("Chain middle")
        .Add(PrimitiveKind.Cylinder, new Vector3(0.07f, 0.38f, 0), new Vector3(0, 0, 90), new Vector3(0.04f, 0.14f, 0.04f), Palette.Chain)
        .Done();

    /// <summary>A flying projectile: a glowing orange slug with a white-hot core; the trail is drawn separately.</summary>
    public static readonly Model Slug = Model.Build("Slug")
        .Add(PrimitiveKind.Diamond, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.62f), new Rgba(255, 150, 30))
        .Add(PrimitiveKind.Diamond, new Vector3(0, 0, 0.04f), new Vector3(0.16f, 0.16f, 0.5f), Palette.GoldLight)
        .Done();

    /// <summary>
    /// Centred at z -0.7 with a length of 1.2, the streak runs from -1.3 to -0.1, wholly behind its
    /// own origin.
    /// </summary>
    public static readonly Model TrailStreak = Model.Build("Trail")
        .Add(PrimitiveKind.Box, new Vector3(0, 0, -0.7f), new Vector3(0.09f, 0.09f, 1.2f), new Rgba(255, 200, 90))
        .Done();

    /// <summary>A gold coin standing upright, facing ±z.</summary>
    public static readonly Model Coin = Model.Build("Coin")
        .Add(PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.7f, 0.12f, 0.7f), Palette.Gold)
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0, -0.05f), new Vector3(90, 0, 0), new Vector3(0.45f, 0.04f, 0.45f), Palette.GoldLight)
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0, 0.05f), new Vector3(90, 0, 0), new Vector3(0.45f, 0.04f, 0.45f), Palette.GoldLight)
        .Done();
}
