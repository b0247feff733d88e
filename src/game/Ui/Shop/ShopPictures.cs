/*
 * Paints the shop icons and the tutorial hand in code and registers them by name. Register ties
 * each name to a paint method, and the cards and the tutorial then ask for a picture by that name
 * alone. Each paint method layers shapes on a new square image, where a later fill covers an
 * earlier one, so the order of the calls is part of the drawing.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Ui.Shop;

/// <summary>The shop's icons (fire rate, range, equipped slot, evolution) and the tutorial's pointing hand.</summary>
public static class ShopPictures
{
    public const string Rate = "icon-rate";
    public const string Range = "icon-range";
    public const string Slot = "icon-slot";
    public const string Evolve = "icon-evolve";
    public const string Hand = "hand";

    /// <summary>Every picture this class registers.</summary>
    public static readonly IReadOnlyList<string> Names = [Rate, Range, Slot, Evolve, Hand];

    /// <summary>
    /// The shapes below use fixed coordinates centred on 64, so they fill the image evenly only
    /// while this is 128.
    /// </summary>
    private const int Size = GamePictures.Size;

    /// <summary>
    /// Hands over the paint methods themselves, not finished images. A new picture needs its
    /// constant, an entry in Names and a line here.
    /// </summary>
    public static void Register(PictureRegistry pictures)
    {
        pictures.Add(Rate, new Picture(PaintRate));
        pictures.Add(Range, new Picture(PaintRange));
        pictures.Add(Slot, new Picture(PaintSlot));
        pictures.Add(Evolve, new Picture(PaintEvolve));
        pictures.Add(Hand, new Picture(PaintHand));
    }

    /// <summary>
    /// Reads the numbers as x, y pairs: 14 numbers make 7 corners. An odd last number would be
    /// dropped without an error.
    /// </summary>
    private static Vector2[] Points(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    private static PixelImage PaintRate()
    {
        var bolt = Points(74, 8, 26, 72, 58, 72, 46, 120, 102, 52, 68, 52, 86, 8);
        // The bolt moved by 4 in x and y; shift both lists together when reshaping it.
        var shadow = Points(78, 12, 30, 76, 62, 76, 50, 124, 106, 56, 72, 56, 90, 12);
        return new PixelImage(Size, Size)
            .FillPolygon(shadow, Palette.BoltShadow)
            .FillPolygon(bolt, Palette.Gold);
    }

    private static PixelImage PaintRange()
    {
        // The rings follow Size, but the four bars are fixed: they run 4 to 38 and 90 to 124 along
        // each axis, which is symmetric about this centre only at 64.
        var c = new Vector2(Size / 2f);
        var red = Palette.TargetRed;
        return new PixelImage(Size, Size)
            .FillRing(c, 46, 12, red)
            .FillRing(c, 22, 10, red)
            .FillRoundedRect(new Vector2(58, 4), new Vector2(12, 34), 4, Palette.IconDark)
            .FillRoundedRect(new Vector2(58, 90), new Vector2(12, 34), 4, Palette.IconDark)
            .FillRoundedRect(new Vector2(4, 58), new Vector2(34, 12), 4, Palette.IconDark)
            .FillRoundedRect(new Vector2(90, 58), new Vector2(34, 12), 4, Palette.IconDark)
            .FillCircle(c, 7, Palette.IconDark);
    }

    private static PixelImage PaintSlot()
    {
        // The well is inset by 10 on each side, which leaves the dark frame; both bars of the plus
        // are centred on 64.
        var green = Palette.SlotPlus;
        return new PixelImage(Size, Size)
            .FillRoundedRect(new Vector2(10, 10), new Vector2(108, 108), 24, Palette.IconDark)
            .FillRoundedRect(new Vector2(20, 20), new Vector2(88, 88), 16, Palette.IconWell)
            .FillRoundedRect(new Vector2(56, 30), new Vector2(16, 68), 6, green)
            .FillRoundedRect(new Vector2(30, 56), new Vector2(68, 16), 6, green);
    }

    private static PixelImage PaintEvolve()
    {
        var arrow = Points(64, 8, 116, 64, 84, 64, 84, 120, 44, 120, 44, 64, 12, 64);
        // Mostly 4 right and 6 down, but the tip moves only down and the foot only by 4, so this
        // is no plain copy of the arrow.
        var shadow = Points(64, 14, 120, 70, 88, 70, 88, 124, 48, 124, 48, 70, 16, 70);
        return new PixelImage(Size, Size)
            .FillPolygon(shadow, Palette.EvolveArrowShadow)
            .FillPolygon(arrow, Palette.EvolveArrow);
    }

    private static PixelImage PaintHand()
    {
        // Both dark shapes come before both skin shapes, which are inset by about 5 to leave an
        // outline. Painting finger and palm one after the other would draw the palm's dark edge
        // across the finger. The fingertip, near (58, 7), matches the pivot (0.45, 0.95) the
        // tutorial gives this picture, so moving it means changing that pivot too.
        var skin = Palette.HandSkin;
        return new PixelImage(Size, Size)
            .FillRoundedRect(new Vector2(42, 2), new Vector2(32, 76), 16, Palette.IconDark)
            .FillRoundedRect(new Vector2(26, 52), new Vector2(84, 74), 26, Palette.IconDark)
            .FillRoundedRect(new Vector2(47, 7), new Vector2(22, 70), 11, skin)
            .FillRoundedRect(new Vector2(31, 57), new Vector2(74, 64), 22, skin);
    }
}
