using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Elements;

/// <summary>The gate's frame and the materials of its pane: green for a gain, red for a loss, blue for the double gun.</summary>
public static class GateLooks
{
    public const float Width = 3.4f;
    public const float Height = 3f;

    /// <summary>Two posts with round caps and a top beam; the pane hangs in between.</summary>
    public static readonly Model Frame = Model.Build("Gate frame")
        .Add(PrimitiveKind.Box, new Vector3(-Width * 0.5f, Height * 0.5f, 0f), new Vector3(0.22f, Height, 0.26f))
        .Add(PrimitiveKind.Box, new Vector3(Width * 0.5f, Height * 0.5f, 0f), new Vector3(0.22f, Height, 0.26f))
        .Add(PrimitiveKind.Box, new Vector3(0f, Height, 0f), new Vector3(Width + 0.22f, 0.24f, 0.3f))
        .Add(PrimitiveKind.Sphere, new Vector3(-Width * 0.5f, Height + 0.12f, 0f), new Vector3(0.34f))
        .Add(PrimitiveKind.Sphere, new Vector3(Width * 0.5f, Height + 0.12f, 0f), new Vector3(0.34f))
        .Done();

    /// <summary>Two gun barrels side by side over the double-gun pane.</summary>
    public static readonly Model DoubleBadge = Model.Build("Double badge")
        .Add(PrimitiveKind.Cylinder, new Vector3(-0.28f, 0f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0.3f, 0.9f, 0.3f))
        .Add(PrimitiveKind.Cylinder, new Vector3(0.28f, 0f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0.3f, 0.9f, 0.3f))
        .Add(PrimitiveKind.Box, new Vector3(0f, -0.25f, -0.2f), new Vector3(0.9f, 0.35f, 0.45f), new Rgba(255, 210, 60))
        .Done();

    public static readonly Material FrameMaterial = new("Gate frame", new Rgba(245, 246, 255));
    public static readonly Material GreenPane = Pane("Gate pane green", new Rgba(40, 220, 100, 130));
    public static readonly Material RedPane = Pane("Gate pane red", new Rgba(240, 60, 70, 130));
    public static readonly Material DoublePane = Pane("Gate pane double", new Rgba(70, 150, 255, 140));
    public static readonly Material GreenFrame = new("Gate frame green", new Rgba(60, 200, 110));
    public static readonly Material RedFrame = new("Gate frame red", new Rgba(220, 70, 80));
    public static readonly Material Badge = new("Double badge", new Rgba(80, 86, 110));

    private static Material Pane(string name, Rgba colour) => new(name, colour, GeneratedTextures.Stripes) { Emission = 0.35f, TextureScale = new Vector2(1f, 3f) };
}
