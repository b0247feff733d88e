/*
 * Paints the coin and the panel into square images whose side comes from GamePictures, which
 * registers both painters. Shapes are laid from back to front, so a later fill covers an earlier
 * one and the order of calls is part of the picture. Coordinates are pixels with y growing
 * downwards.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Pictures;

/// <summary>The coin and the rounded panel of the interface.</summary>
internal static class InterfacePictures
{
    private const int Size = GamePictures.Size;

    public static PixelImage PaintCoin()
    {
        // The centre is (64, 64). The darkest disc sits 4 pixels lower and shows as a thick lower
        // edge, reaching y = 64 + 4 + 58 = 126, just inside the 128-pixel image.
        var c = new Vector2(Size / 2f);
        var image = new PixelImage(Size, Size)
            .FillCircle(c + new Vector2(0, 4), 58, new Rgba(150, 95, 10))
            .FillCircle(c, 58, new Rgba(214, 150, 20))
            .FillCircle(c - new Vector2(0, 3), 50, Palette.Gold)
            .FillRing(c - new Vector2(0, 3), 40, 5, new Rgba(255, 236, 140));
        image.FillPolygon(Star(c - new Vector2(0, 3), 28, 12, 5), new Rgba(230, 160, 20));
        image.FillCircle(c + new Vector2(-22, -26), 9, new Rgba(255, 255, 230, 200));
        return image;
    }

    /// <summary>A white rounded rectangle with a light top edge and a darker bottom, for 9-slicing and tinting.</summary>
    public static PixelImage PaintPanel() =>
        new PixelImage(Size, Size)
            .FillRoundedRect(Vector2.Zero, new Vector2(Size), GamePictures.PanelCorner, new Rgba(205, 205, 215))
            .FillRoundedRect(Vector2.Zero, new Vector2(Size, Size - 6), GamePictures.PanelCorner, Rgba.White);

    private static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            // Starts at -90 degrees, straight up since y grows downwards. Five points give ten
            // corners 36 degrees apart, even ones on the outer radius and odd ones on the inner.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            star[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return star;
    }
}
