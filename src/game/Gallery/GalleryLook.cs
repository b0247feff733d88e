using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Gallery;

/// <summary>The gallery's colours and shared materials: bright, saturated, readable at a glance.</summary>
internal static class GalleryLook
{
    public static readonly Rgba Track = new(236, 240, 250);
    public static readonly Rgba Rail = new(255, 196, 60);
    public static readonly Rgba Grass = new(120, 205, 110);
    public static readonly Rgba Good = new(60, 220, 110, 120);
    public static readonly Rgba Bad = new(240, 70, 80, 120);
    public static readonly Rgba Gold = new(255, 200, 40);
    public static readonly Rgba Enemy = new(235, 90, 90);
    public static readonly Rgba Player = new(70, 140, 255);
    public static readonly Rgba Brick = new(235, 150, 90);

    /// <summary>The piece colours by level, from level 1 up.</summary>
    public static readonly Rgba[] Levels = Looks.Palette.Levels[..8];

    public static Material Solid(string name, Rgba color, string texture = GeneratedTextures.None) => new(name, color, texture);
}
