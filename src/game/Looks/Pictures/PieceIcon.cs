/*
 * Paints the tile for a piece from its zero-based level, and a separate tile for an empty slot.
 * The level picks two things independently: Palette.Level gives the colour, from which lighter and
 * darker shades are mixed, and half the level gives the shape. Colours repeat after nine levels
 * while the shape stays at the last one from level 6 on, so levels 6 and 15 get the same picture.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Pictures;

/// <summary>Piece icons: a rounded tile in the level's colour with the piece's shape, grander every two levels; and the empty slot.</summary>
internal static class PieceIcon
{
    private const int Size = GamePictures.Size;

    public static PixelImage Paint(int level)
    {
        var colour = Palette.Level(level);
        var light = Rgba.Lerp(colour, Rgba.White, 0.55f);
        var dark = Rgba.Lerp(colour, Rgba.Black, 0.45f);
        var c = new Vector2(Size / 2f);
        // The dark tile ends at y = 126 and the coloured one at 118, which leaves an 8-pixel lower
        // edge; the paler strip on top acts as a sheen.
        var image = new PixelImage(Size, Size)
            .FillRoundedRect(new Vector2(4, 8), new Vector2(120, 118), 26, dark)
            .FillRoundedRect(new Vector2(4, 4), new Vector2(120, 114), 26, colour)
            .FillRoundedRect(new Vector2(14, 12), new Vector2(100, 40), 18, Rgba.Lerp(colour, Rgba.White, 0.2f));
        // Integer division pairs the levels: 0 and 1 give case 0, 2 and 3 case 1, 4 and 5 case 2,
        // and 6 upwards the default.
        switch (level / 2)
        {
            case 0:
                image.FillRoundedRect(c + new Vector2(-16, -8), new Vector2(32, 42), 6, Palette.Gold)
                    .FillCircle(c + new Vector2(0, -10), 16, light);
                break;
            case 1:
                // The corner radius of 16 is half the width of 32, so the ends are fully round;
                // the gold band sticks out 3 pixels on each side.
                image.FillRoundedRect(c + new Vector2(-16, -34), new Vector2(32, 68), 16, light)
                    .FillRoundedRect(c + new Vector2(-19, 6), new Vector2(38, 10), 4, Palette.Gold);
                break;
            case 2:
                image.FillPolygon([c + new Vector2(0, -40), c + new Vector2(26, 0), c + new Vector2(0, 40), c + new Vector2(-26, 0)], light)
                    .FillPolygon([c + new Vector2(0, -28), c + new Vector2(10, 0), c + new Vector2(0, 28), c + new Vector2(-10, 0)], Rgba.White);
                break;
            default:
                // The crown goes on last, and the dip between its two peaks meets the gem's top
                // corner at (64, 34).
                image.FillPolygon([c + new Vector2(0, -30), c + new Vector2(28, 6), c + new Vector2(0, 42), c + new Vector2(-28, 6)], light)
                    .FillCircle(c + new Vector2(0, 8), 10, Rgba.White)
                    .FillPolygon([c + new Vector2(-26, -26), c + new Vector2(-13, -44), c + new Vector2(0, -30), c + new Vector2(13, -44), c + new Vector2(26, -26)], Palette.Gold);
                break;
        }
        return image;
    }

    /// <summary>An empty slot: a translucent tile with a dashed rim.</summary>
    public static PixelImage PaintEmpty()
    {
        var c = new Vector2(Size / 2f);
        var image = new PixelImage(Size, Size).FillRoundedRect(new Vector2(6, 6), new Vector2(116, 116), 26, new Rgba(40, 44, 70, 120));
        // Sixteen dots of radius 5 on a circle of radius 44 lie about 17 pixels apart, so gaps of
        // about 7 remain and the rim looks dashed.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            image.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 44f, 5f, new Rgba(255, 255, 255, 170));
        }
        // Two bars of 8 by 36 pixels, both centred on the tile, cross to form a plus.
        image.FillRoundedRect(c - new Vector2(4, 18), new Vector2(8, 36), 4, new Rgba(255, 255, 255, 150))
            .FillRoundedRect(c - new Vector2(18, 4), new Vector2(36, 8), 4, new Rgba(255, 255, 255, 150));
        return image;
    }
}
