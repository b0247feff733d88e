using Beltfire.Game.Looks.Pictures;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>Gives the open window the game's icon, painted like the game's other pictures.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        var icon = GameIcon.Paint();
        var source = icon.Pixels;
        var pixels = new Color[source.Length];
        for (int i = 0; i < source.Length; i++) pixels[i] = new Color(source[i].R, source[i].G, source[i].B, source[i].A);
        fixed (Color* p = pixels)
        {
            // The window library copies the pixels, so they need not outlive the call.
            Raylib.SetWindowIcon(new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
