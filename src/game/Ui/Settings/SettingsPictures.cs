using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Ui.Settings;

/// <summary>The gear of the settings button: white, so the button's image can tint it.</summary>
public static class SettingsPictures
{
    public const string Gear = "icon-gear";

    private const int Teeth = 8;

    public static void Register(PictureRegistry pictures) => pictures.Add(Gear, new Picture(PaintGear));

    private static PixelImage PaintGear()
    {
        var c = new Vector2(GamePictures.Size / 2f);
        // Each tooth is a flat top between two points on the outer radius, with the root between teeth.
        var outline = new Vector2[Teeth * 4];
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            float half = MathF.Tau / Teeth / 2f;
            outline[4 * i] = At(c, a - half * 0.95f, 44f);
            outline[4 * i + 1] = At(c, a - half * 0.45f, 60f);
            outline[4 * i + 2] = At(c, a + half * 0.45f, 60f);
            outline[4 * i + 3] = At(c, a + half * 0.95f, 44f);
        }
        return new PixelImage(GamePictures.Size, GamePictures.Size)
            .FillPolygon(outline, Rgba.White)
            .FillCircle(c, 46f, Rgba.White)
            .FillCircle(c, 20f, Palette.IconWell);
    }

    private static Vector2 At(Vector2 centre, float angle, float radius) =>
        centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
}
