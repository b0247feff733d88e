/*
 * Paints the creature's face from a zero-based stage, which sets the skin colour, the pairs of
 * horns, the brows and the number of teeth. Layers go from back to front: disc, horns, head, eyes,
 * brows, mouth, teeth. Each of these settings has an upper limit, so stages from 6 on look alike.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Pictures;

/// <summary>A round portrait of the creature at a stage: its face in the stage colour, more horns and teeth as it grows.</summary>
internal static class StagePortrait
{
    private const int Size = GamePictures.Size;

    /// <summary>Stages beyond this many horn pairs keep the largest set, so the horns stay inside the frame.</summary>
    private const int MostHornPairs = 4;

    public static PixelImage Paint(int stage)
    {
        var skin = Palette.Stage(stage);
        var dark = Rgba.Lerp(skin, Rgba.Black, 0.4f);
        var light = Rgba.Lerp(skin, Rgba.White, 0.5f);
        var c = new Vector2(Size / 2f);
        var image = new PixelImage(Size, Size)
            .FillCircle(c, 62, new Rgba(30, 28, 52))
            .FillCircle(c, 56, Rgba.Lerp(skin, new Rgba(40, 40, 70), 0.55f));
        // Stages 0 and 1 give one pair, 2 and 3 two, 4 and 5 three, and from 6 on four.
        int pairs = Math.Min((stage + 2) / 2, MostHornPairs);
        for (int pair = 0; pair < pairs; pair++)
        {
            float x = 22 + 9 * pair;
            float length = 22 + 6 * pair;
            image.FillPolygon(Horn(c + new Vector2(-x, -22), -1f, length), Palette.Horn);
            image.FillPolygon(Horn(c + new Vector2(x, -22), 1f, length), Palette.Horn);
        }
        // Painted after the horns so that the head overlaps their roots. The dark disc reaches 6
        // pixels below the skin and forms a shadow under the chin.
        image.FillCircle(c + new Vector2(0, 10), 40, dark)
            .FillCircle(c + new Vector2(0, 6), 38, skin)
            .FillCircle(c + new Vector2(0, 22), 22, light);
        image.FillCircle(c + new Vector2(-15, -2), 11, Palette.Eye).FillCircle(c + new Vector2(15, -2), 11, Palette.Eye);
        // Both pupils sit 2 pixels right of and below their eye's centre, so the gaze goes to one
        // side; mirroring them would make it cross-eyed.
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
            // Spreads the teeth from -10 to 10 by dividing by the gaps between them: stage 2 gives
            // -10, 0 and 10. The lower limit of 1 avoids dividing zero by zero at stage 0, whose
            // single tooth sits at -10.
            float x = -10 + t * 20f / Math.Max(Math.Min(stage, 3), 1);
            image.FillPolygon([c + new Vector2(x - 3, 20), c + new Vector2(x + 3, 20), c + new Vector2(x, 26)], Rgba.White);
        }
        return image;
    }

    /// <summary>
    /// The tip leans outwards by 0.45 of the length, with side -1 for left and 1 for right: length
    /// 22 moves it 9.9 pixels across and 22 up.
    /// </summary>
    private static Vector2[] Horn(Vector2 root, float side, float length) =>
        [root + new Vector2(-7, 6), root + new Vector2(7, 6), root + new Vector2(side * length * 0.45f, -length)];
}
