/*
 * Paints the gallery's sprites by layering shapes on a 96 by 96 pixel image, later fills covering
 * earlier ones, and builds a new image on each call.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Gallery;

/// <summary>Sprites painted in code: a coin and a piece icon per level.</summary>
internal static class GallerySprites
{
    public static Sprite Coin()
    {
        // The face sits two pixels off the rim's centre in y, so the rim shows 4 pixels wide on
        // one side and 8 on the other.
        var image = new PixelImage(96, 96)
            .FillCircle(new Vector2(48, 48), 44, new Rgba(200, 140, 20))
            .FillCircle(new Vector2(48, 46), 38, GalleryLook.Gold)
            .FillRing(new Vector2(48, 46), 28, 4, new Rgba(255, 240, 160))
            .FillRoundedRect(new Vector2(42, 28), new Vector2(12, 36), 5, new Rgba(220, 150, 20));
        return new Sprite("Coin", image, 96f);
    }

    public static Sprite Piece(int level)
    {
        // Levels count from zero and wrap past the last colour, while the sprite's name counts
        // from one; a negative level would index out of range.
        var color = GalleryLook.Levels[level % GalleryLook.Levels.Length];
        var image = new PixelImage(96, 96)
            .FillRoundedRect(new Vector2(4, 4), new Vector2(88, 88), 20, new Rgba(30, 34, 60, 230))
            .FillRoundedRect(new Vector2(10, 10), new Vector2(76, 76), 16, color)
            .FillPolygon([new(48, 20), new(70, 48), new(48, 76), new(26, 48)], new Rgba(255, 255, 255, 200));
        return new Sprite($"Piece {level + 1}", image, 96f);
    }
}
