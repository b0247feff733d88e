/*
 * Each painter starts a new square image and stacks filled shapes on it, so call order is layer
 * order: a later fill covers the earlier ones where they overlap. Coordinates are texture pixels
 * with y growing downward, mostly written as offsets from the centre (64, 64). Names count from
 * one although their index counts from zero. Star and Horn only compute outlines, which the coin
 * and stage painters hand to FillPolygon. Nothing is cached here, so a repeated call paints again.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// Paints the interface's named sprites: the coin, the rounded panel, a portrait per creature stage and an
/// icon per piece level. Pictures are white where the interface tints them (the panel) and in their own
/// colours elsewhere; the interface multiplies every picture by its image's colour.
/// </summary>
internal static class SpritePictures
{
    /// <summary>
    /// The painters use literal pixel distances, such as the coin's radius of 58, so another value
    /// here would move the centre without scaling the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>The rounded panel's corner radius in texture pixels: the 9-slice border.</summary>
    public const int PanelCorner = 28;

    public const string Coin = "coin";
    public const string Panel = "panel-rounded";
    public const string EmptyPiece = "piece-empty";
    public const int StageCount = 6;
    public const int PieceCount = 9;

    /// <summary>
    /// Index 0 gives "stage-1" and the last, StageCount - 1 = 5, gives "stage-6". The invariant
    /// culture keeps the digits the same under any system language.
    /// </summary>
    public static string StageName(int index) => "stage-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PieceName(int index) => "piece-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static PixelImage PaintCoin()
    {
        var c = new Vector2(Size / 2f);
        // The brown disc sits 4 pixels low, so only a crescent of it shows beneath the coin as its
        // thickness. Its lowest point, 64 + 4 + 58 = 126, still fits the image.
        var image = new PixelImage(Size, Size)
            .FillCircle(c + new Vector2(0, 4), 58, new Rgba(150, 95, 10))
            .FillCircle(c, 58, new Rgba(214, 150, 20))
            .FillCircle(c - new Vector2(0, 3), 50, Palette.Gold)
            .FillRing(c - new Vector2(0, 3), 40, 5, new Rgba(255, 236, 140));
        Vector2[] star = Star(c - new Vector2(0, 3), 28, 12, 5);
        image.FillPolygon(star, new Rgba(230, 160, 20));
        image.FillCircle(c + new Vector2(-22, -26), 9, new Rgba(255, 255, 230, 200));
        return image;
    }

    /// <summary>A white rounded rectangle with a light top edge and a darker bottom, for 9-slicing and tinting.</summary>
    public static PixelImage PaintPanel()
    {
        // Grey fills the full height and white stops 6 pixels short, which leaves the darker lip
        // at the bottom. The lip is thinner than PanelCorner, so it stays within the 9-slice
        // border and does not stretch with the panel's middle.
        var image = new PixelImage(Size, Size)
            .FillRoundedRect(Vector2.Zero, new Vector2(Size), PanelCorner, new Rgba(205, 205, 215))
            .FillRoundedRect(Vector2.Zero, new Vector2(Size, Size - 6), PanelCorner, Rgba.White);
        return image;
    }

    /// <summary>A round portrait of the creature at a stage: its face in the stage colour, more horns and teeth as it grows.</summary>
    public static PixelImage PaintStage(int stage)
    {
        var skin = Palette.Stage(stage);
        var dark = Rgba.Lerp(skin, Rgba.Black, 0.4f);
        var light = Rgba.Lerp(skin, Rgba.White, 0.5f);
        var c = new Vector2(Size / 2f);
        var image = new PixelImage(Size, Size)
            .FillCircle(c, 62, new Rgba(30, 28, 52))
            .FillCircle(c, 56, Rgba.Lerp(skin, new Rgba(40, 40, 70), 0.55f));
        // Integer division adds a pair every second stage: one for stages 0 and 1, two for 2 and
        // 3, three for 4 and 5. The third pair has x = 40 and length 34, so its right tip lands
        // near (119, 8), still inside the image.
        int pairs = (stage + 2) / 2;
        for (int pair = 0; pair < pairs; pair++)
        {
            float x = 22 + 9 * pair;
            float length = 22 + 6 * pair;
            image.FillPolygon(Horn(c + new Vector2(-x, -22), -1f, length), Palette.Horn);
            image.FillPolygon(Horn(c + new Vector2(x, -22), 1f, length), Palette.Horn);
        }
        // The head goes on after the horns so that it hides the roots of the innermost pair. The
        // dark disc is larger and lower than the skin disc, leaving a shaded rim under the chin.
        image.FillCircle(c + new Vector2(0, 10), 40, dark)
            .FillCircle(c + new Vector2(0, 6), 38, skin)
            .FillCircle(c + new Vector2(0, 22), 22, light);
        image.FillCircle(c + new Vector2(-15, -2), 11, Palette.Eye).FillCircle(c + new Vector2(15, -2), 11, Palette.Eye);
        // Both pupils are shifted 2 pixels right and 2 down from their eyes, so the two eyes look
        // the same way.
        image.FillCircle(c + new Vector2(-13, 0), 5.5f, Palette.Pupil).FillCircle(c + new Vector2(17, 0), 5.5f, Palette.Pupil);
        if (stage >= 2)
        {
            // Angry brows from the third stage on.
            image.FillPolygon([c + new Vector2(-28, -16), c + new Vector2(-6, -10), c + new Vector2(-6, -6), c + new Vector2(-28, -12)], dark);
            image.FillPolygon([c + new Vector2(28, -16), c + new Vector2(6, -10), c + new Vector2(6, -6), c + new Vector2(28, -12)], dark);
        }
        image.FillRoundedRect(c + new Vector2(-14, 20), new Vector2(28, 10), 5, new Rgba(60, 20, 30));
        for (int t = 0; t < Math.Min(stage + 1, 4); t++)
        {
            // Spreads the teeth from -10 to 10 by dividing the span by the number of gaps: stage 2
            // has three teeth at -10, 0 and 10, and from stage 3 on there are four. Stage 0 has
            // one tooth and no gap; without the lower limit of 1 it would compute 0 / 0 and get
            // NaN as its position.
            float x = -10 + t * 20f / Math.Max(Math.Min(stage, 3), 1);
            image.FillPolygon([c + new Vector2(x - 3, 20), c + new Vector2(x + 3, 20), c + new Vector2(x, 26)], Rgba.White);
        }
        return image;
    }

    /// <summary>A piece icon: a rounded tile in the level's colour with the piece's shape, grander every two levels.</summary>
    public static PixelImage PaintPiece(int level)
    {
        var colour = Palette.Level(level);
        var light = Rgba.Lerp(colour, Rgba.White, 0.55f);
        var dark = Rgba.Lerp(colour, Rgba.Black, 0.45f);
        var c = new Vector2(Size / 2f);
        // The dark tile ends at y = 126 and the coloured one at 118, so 8 pixels of shade remain
        // visible below.
        var image = new PixelImage(Size, Size)
            .FillRoundedRect(new Vector2(4, 8), new Vector2(120, 118), 26, dark)
            .FillRoundedRect(new Vector2(4, 4), new Vector2(120, 114), 26, colour)
            .FillRoundedRect(new Vector2(14, 12), new Vector2(100, 40), 18, Rgba.Lerp(colour, Rgba.White, 0.2f));
        // Integer division pairs the levels: 0 and 1 share the first shape, 2 and 3 the second, 4
        // and 5 the third. Level 6 and above take the crowned gem, so within a group only the
        // colour tells levels apart.
        switch (level / 2)
        {
            case 0:
                image.FillRoundedRect(c + new Vector2(-16, -8), new Vector2(32, 42), 6, Palette.Gold)
                    .FillCircle(c + new Vector2(0, -10), 16, light);
                break;
            case 1:
                image.FillRoundedRect(c + new Vector2(-16, -34), new Vector2(32, 68), 16, light)
                    .FillRoundedRect(c + new Vector2(-19, 6), new Vector2(38, 10), 4, Palette.Gold);
                break;
            case 2:
                image.FillPolygon([c + new Vector2(0, -40), c + new Vector2(26, 0), c + new Vector2(0, 40), c + new Vector2(-26, 0)], light)
                    .FillPolygon([c + new Vector2(0, -28), c + new Vector2(10, 0), c + new Vector2(0, 28), c + new Vector2(-10, 0)], Rgba.White);
                break;
            default:
                image.FillPolygon([c + new Vector2(0, -30), c + new Vector2(28, 6), c + new Vector2(0, 42), c + new Vector2(-28, 6)], light)
                    .FillCircle(c + new Vector2(0, 8), 10, Rgba.White)
                    .FillPolygon([c + new Vector2(-26, -26), c + new Vector2(-13, -44), c + new Vector2(0, -30), c + new Vector2(13, -44), c + new Vector2(26, -26)], Palette.Gold);
                break;
        }
        return image;
    }

    /// <summary>An empty slot: a translucent tile with a dashed rim.</summary>
    public static PixelImage PaintEmptyPiece()
    {
        var c = new Vector2(Size / 2f);
        var image = new PixelImage(Size, Size).FillRoundedRect(new Vector2(6, 6), new Vector2(116, 116), 26, new Rgba(40, 44, 70, 120));
        // Sixteen dots on a circle of radius 44 lie about 17 pixels apart; being 10 wide, they
        // leave gaps of about 7.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            image.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 44f, 5f, new Rgba(255, 255, 255, 170));
        }
        image.FillRoundedRect(c - new Vector2(4, 18), new Vector2(8, 36), 4, new Rgba(255, 255, 255, 150))
            .FillRoundedRect(c - new Vector2(18, 4), new Vector2(36, 8), 4, new Rgba(255, 255, 255, 150));
        return image;
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, a half step of 180 / points degrees
    /// apart. Starting at -90 degrees puts the first tip straight up, because y grows downward;
    /// five points give ten corners, 36 degrees apart.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            star[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return star;
    }

    /// <summary>
    /// A triangle on a base 14 pixels wide whose tip leans outward: side is -1 for left and 1 for
    /// right, and a length of 22 puts the tip 22 up and 9.9 sideways from the root.
    /// </summary>
    private static Vector2[] Horn(Vector2 root, float side, float length) =>
        [root + new Vector2(-7, 6), root + new Vector2(7, 6), root + new Vector2(side * length * 0.45f, -length)];
}
