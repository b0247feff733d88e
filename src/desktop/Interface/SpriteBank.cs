using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Interface;

/// <summary>A named sprite's texture and its 9-slice border in texture pixels (0: the picture simply scales).</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int Border);

/// <summary>
/// The interface's sprites as textures, painted once when the window opens. A name the bank does not know
/// draws the plain white texture, so the image shows as a rectangle in its colour.
/// </summary>
internal sealed unsafe class SpriteBank : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _named = new(StringComparer.Ordinal);

    public SpriteBank()
    {
        White = new SpriteTexture(Upload(new PixelImage(4, 4).Fill(Rgba.White)), 0);
        Add(SpritePictures.Coin, SpritePictures.PaintCoin());
        Add(SpritePictures.Panel, SpritePictures.PaintPanel(), SpritePictures.PanelCorner);
        Add(SpritePictures.EmptyPiece, SpritePictures.PaintEmptyPiece());
        for (int i = 0; i < SpritePictures.StageCount; i++) Add(SpritePictures.StageName(i), SpritePictures.PaintStage(i));
        for (int i = 0; i < SpritePictures.PieceCount; i++) Add(SpritePictures.PieceName(i), SpritePictures.PaintPiece(i));
    }

    public SpriteTexture White { get; }

    /// <summary>The texture of a sprite name; the white texture for no sprite or an unknown name.</summary>
    public SpriteTexture Find(string? name) => name is not null && _named.TryGetValue(name, out var t) ? t : White;

    public void Dispose()
    {
        foreach (var t in _named.Values) Raylib.UnloadTexture(t.Texture);
        Raylib.UnloadTexture(White.Texture);
    }

    private void Add(string name, PixelImage image, int border = 0) => _named[name] = new SpriteTexture(Upload(image), border);

    private static Texture2D Upload(PixelImage image)
    {
        var pixels = BleedEdges(image);
        Texture2D texture;
        fixed (Color* p = pixels)
        {
            var data = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(data);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The pixels, with each fully transparent one next to a shape taking that shape's colour (still
    /// transparent), so filtering at the edges blends towards the shape's colour rather than black.
    /// </summary>
    private static Color[] BleedEdges(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        var source = image.Pixels;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = source[y * w + x];
                if (p.A == 0 && Neighbour(source, w, h, x, y) is { } n) p = n with { A = 0 };
                pixels[y * w + x] = new Color(p.R, p.G, p.B, p.A);
            }
        }
        return pixels;
    }

    private static Rgba? Neighbour(ReadOnlySpan<Rgba> source, int w, int h, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)w && (uint)ny < (uint)h && source[ny * w + nx].A > 0) return source[ny * w + nx];
            }
        }
        return null;
    }
}
