using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// The game's font: the bold TrueType font shipped beside the program (fonts/, with its licence), loaded large with
/// mipmaps and trilinear filtering so it stays crisp at any size. The same file on every machine gives the same look;
/// only when it is missing or cannot be read does the library's own small font stand in.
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

    /// <summary>Whether the shipped font was loaded (not the library's stand-in).</summary>
    public bool IsShipped => _owned;

    /// <summary>The font file the build copies beside the program.</summary>
    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    public static GameFont Load()
    {
        string path = ShippedFile;
        if (File.Exists(path))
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

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
