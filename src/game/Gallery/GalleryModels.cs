/*
 * Builds the gallery's meshes once, in static fields that their users share. Each chains
 * primitives with a centre, an optional turn in degrees, a size and an optional tint, and ends
 * with Done. Only the barricade needs a loop, so a helper builds it.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Gallery;

/// <summary>The combined meshes the gallery shows: a coin, a gate frame, a barricade, a tree.</summary>
internal static class GalleryModels
{
    /// <summary>
    /// The quarter turns about x point the cylinders' axes along z, so the coin stands on edge; the
    /// small disc sits off centre towards -z.
    /// </summary>
    public static readonly Model Coin = Model.Build("Coin")
        .Add(PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.7f, 0.12f, 0.7f))
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0, -0.05f), new Vector3(90, 0, 0), new Vector3(0.45f, 0.04f, 0.45f), new Rgba(255, 240, 150))
        .Done();

    /// <summary>Two posts and a top beam, 4 wide and 3 tall; the pane goes in between.</summary>
    public static readonly Model GateFrame = Model.Build("GateFrame")
        .Add(PrimitiveKind.Box, new Vector3(-2f, 1.5f, 0), new Vector3(0.25f, 3f, 0.25f))
        .Add(PrimitiveKind.Box, new Vector3(2f, 1.5f, 0), new Vector3(0.25f, 3f, 0.25f))
        .Add(PrimitiveKind.Box, new Vector3(0, 3f, 0), new Vector3(4.25f, 0.25f, 0.3f))
        .Done();

    public static readonly Model Tree = Model.Build("Tree")
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), new Rgba(150, 100, 60))
        .Add(PrimitiveKind.Cone, new Vector3(0, 1.8f, 0), new Vector3(1.6f, 1.6f, 1.6f), new Rgba(60, 170, 90))
        .Add(PrimitiveKind.Cone, new Vector3(0, 2.6f, 0), new Vector3(1.15f, 1.3f, 1.15f), new Rgba(80, 195, 100))
        .Done();

    /// <summary>A wall of bricks 4 wide and 1.5 tall, in running bond.</summary>
    public static readonly Model Barricade = BuildBarricade();

    private static Model BuildBarricade()
    {
        var b = Model.Build("Barricade");
        for (int row = 0; row < 3; row++)
        {
            float shift = row % 2 == 0 ? 0f : 0.4f;
            for (int i = 0; i < 5; i++)
            {
                float x = -1.6f + i * 0.8f + shift;
                // In the shifted row x runs -1.2, -0.4, 0.4, 1.2, 2.0; the last brick would
                // overhang the 4-wide wall, so that row has four.
                if (x > 1.7f) continue;
                var tint = (row + i) % 2 == 0 ? Rgba.White : new Rgba(230, 225, 220);
                // Bricks of 0.76 by 0.46 on a 0.8 by 0.5 grid leave joints of 0.04.
                b.Add(PrimitiveKind.Box, new Vector3(x, 0.25f + row * 0.5f, 0), new Vector3(0.76f, 0.46f, 0.5f), tint);
            }
        }
        return b.Done();
    }
}
