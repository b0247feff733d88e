using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Interface;

/// <summary>A sprite's texture and its 9-slice border in texture pixels (0: the picture simply scales).</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int Border);

/// <summary>
/// The engine's pictures as textures, each uploaded when it is first drawn. No sprite draws the plain white
/// texture, so the image shows as a rectangle in its colour; a name the registry does not know draws the
/// registry's magenta placeholder (and the registry logs it once).
/// </summary>
internal sealed unsafe class SpriteBank(PictureRegistry pictures) : IDisposable
{
    private readonly Dictionary<Picture, SpriteTexture> _uploaded = new(ReferenceEqualityComparer.Instance);

    public SpriteTexture White { get; } = new(Upload(new PixelImage(4, 4).Fill(Rgba.White)), 0);

    /// <summary>The texture of a sprite name; the white texture for no sprite.</summary>
    public SpriteTexture Find(string? name)
    {
        if (name is null) return White;
        var picture = pictures.Resolve(name);
        if (!_uploaded.TryGetValue(picture, out var texture))
        {
            texture = new SpriteTexture(Upload(picture.Image), picture.Border);
            _uploaded.Add(picture, texture);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded.Values) Raylib.UnloadTexture(t.Texture);
        Raylib.UnloadTexture(White.Texture);
    }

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
