using System.Diagnostics;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// The game's font: a bold system TrueType font found through fontconfig, loaded large with mipmaps and
/// trilinear filtering so it stays crisp at any size; the library's own font when none is found.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Every character the game shows beyond plain ASCII.</summary>
    private const string ExtraCharacters = "×÷−–—•…°★✓✗€←→↑↓▶";

    private const int LoadSize = 112;

    private readonly bool _owned;

    private GameFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
        Text = new TextPainter(font);
    }

    public Font Font { get; }

    /// <summary>Measures and draws text in this font without making garbage.</summary>
    public TextPainter Text { get; }

    /// <summary>The font file, or "built-in".</summary>
    public string Source { get; }

    public static GameFont Load()
    {
        var path = FindFile("DejaVu Sans:style=Bold") ?? FindFile("sans-serif:style=Bold");
        if (path is not null)
        {
            var codepoints = new List<int>();
            for (int c = 32; c < 127; c++) codepoints.Add(c);
            foreach (var rune in ExtraCharacters.EnumerateRunes()) codepoints.Add(rune.Value);
            var font = Raylib.LoadFontEx(path, LoadSize, [.. codepoints], codepoints.Count);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                return new GameFont(font with { Texture = texture }, owned: true, path);
            }
        }
        return new GameFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    /// <summary>Asks fontconfig for the file of a pattern; null when fontconfig is missing or finds nothing.</summary>
    private static string? FindFile(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
