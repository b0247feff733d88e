/*
 * Creates and owns the textures the renderer uses. The constructor paints each named pattern and
 * the particle disc on the CPU and uploads them, so it needs a live graphics context. Sprite
 * images are uploaded when first asked for and replaced when their version changes. Patterns are
 * grey levels, which the shaders multiply by the instance colour. Dispose unloads all of them, so
 * textures handed out must not be used afterwards.
 */
using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>The generated textures by name, the soft particle disc, and uploaded sprite images.</summary>
internal sealed unsafe class TextureBank : IDisposable
{
    private const int Size = 128;

    private readonly Dictionary<string, Texture2D> _named = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two images with equal pixels get a texture each, and editing an
    /// image does not lose its entry.
    /// </summary>
    private readonly Dictionary<PixelImage, (Texture2D Texture, int Version)> _sprites = new(ReferenceEqualityComparer.Instance);

    public TextureBank()
    {
        foreach (var name in GeneratedTextures.All) _named[name] = Upload(Pattern(name), repeat: true);
        Disc = Upload(DiscPattern(), repeat: false);
    }

    /// <summary>A white disc with soft edges, for particles.</summary>
    public Texture2D Disc { get; }

    /// <summary>
    /// Relies on the list of generated names containing None, whose pattern falls to the default
    /// case of Value and is plain white. It is also the fallback for unknown names.
    /// </summary>
    public Texture2D White => _named[GeneratedTextures.None];

    public Texture2D Named(string name) => _named.TryGetValue(name, out var t) ? t : White;

    /// <summary>The texture of a painted image, uploaded on first use and again after it changed.</summary>
    public Texture2D Sprite(PixelImage image)
    {
        if (_sprites.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            // The old handle dies here, so callers should ask again for each draw rather than keep
            // the texture.
            Raylib.UnloadTexture(entry.Texture);
        }
        var pixels = new Color[image.Width * image.Height];
        var source = image.Pixels;
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(source[i].R, source[i].G, source[i].B, source[i].A);
        var texture = Upload(pixels, image.Width, image.Height, repeat: false);
        _sprites[image] = (texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _named.Values) Raylib.UnloadTexture(t);
        foreach (var (t, _) in _sprites.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(Disc);
    }

    private static Texture2D Upload(Color[] pixels, bool repeat) => Upload(pixels, Size, Size, repeat);

    private static Texture2D Upload(Color[] pixels, int width, int height, bool repeat)
    {
        Texture2D texture;
        // The image only borrows the managed array, so it stays pinned during the upload and must
        // not be released through the library.
        fixed (Color* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmap levels, so they have to exist; the call takes
        // a reference because it updates the level count in the struct.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Repeat lets patterns tile; clamp keeps a sprite's or the disc's opposite edges from
        // bleeding into each other.
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static Color[] Pattern(string name)
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // x / Size stops at 127/128, so u and v never reach 1 and the next tile begins
                // with a fresh 0.
                float v = Value(name, x / (float)Size, y / (float)Size);
                byte b = (byte)(Math.Clamp(v, 0f, 1f) * 255f);
                pixels[y * Size + x] = new Color(b, b, b, (byte)255);
            }
        }
        return pixels;
    }

    /// <summary>Brightness at (u, v) in 0..1; each pattern tiles seamlessly.</summary>
    private static float Value(string name, float u, float v)
    {
        switch (name)
        {
            case GeneratedTextures.Checker:
                // Two by two squares: u = 0.6, v = 0.1 gives 1 + 0, which is odd and so the darker
                // shade.
                return ((int)(u * 2) + (int)(v * 2)) % 2 == 0 ? 1f : 0.78f;
            case GeneratedTextures.Stripes:
                return v % 0.5f < 0.25f ? 1f : 0.8f;
            case GeneratedTextures.Grid:
                // Lines hug the tile's edges, so neighbouring tiles each supply part of one line:
                // columns 126 and 127 join 0, 1 and 2.
                return MathF.Min(u, 1f - u) < 0.02f || MathF.Min(v, 1f - v) < 0.02f ? 0.72f : 1f;
            case GeneratedTextures.Bricks:
            {
                float row = MathF.Floor(v * 4f);
                // Four rows of two bricks, odd rows moved by half a brick: u = 0.9 in row 1 gives
                // 1.8 + 0.5 = 2.3, so 0.3 into a brick. The mortar limits differ because bricks
                // are twice as wide as high; both come to 3 texels.
                float shifted = (u * 2f + (row % 2f) * 0.5f) % 1f;
                bool mortar = (v * 4f) % 1f < 0.08f || shifted < 0.04f;
                return mortar ? 0.62f : 0.92f + 0.08f * Hash((int)row, (int)(u * 2f + (row % 2f) * 0.5f));
            }
            case GeneratedTextures.Arrows:
            {
                // Chevrons pointing towards +v.
                float d = MathF.Abs(u - 0.5f);
                // Away from the centre line the same band value is met at a smaller v, so the arms
                // trail behind the tip. The 0.5 period gives two chevrons per tile.
                float band = (v + d * 0.8f) % 0.5f;
                return band < 0.18f && d < 0.38f ? 1f : 0.55f;
            }
            case GeneratedTextures.Noise:
                return 0.86f + 0.14f * Smooth(u * 8f, v * 8f, 8);
            default:
                return 1f;
        }
    }

    /// <summary>
    /// Blends the hashes of the four surrounding grid corners; at a cell's middle that is their
    /// plain average. Corners wrap at period, so cell 7 of 8 blends into cell 0 and the noise
    /// tiles. The casts round down only for coordinates of 0 or more.
    /// </summary>
    private static float Smooth(float x, float y, int period)
    {
        int x0 = (int)x, y0 = (int)y;
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the blend at cell borders, which hides the grid lines that a linear
        // blend would show.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0 % period, y0 % period), b = Hash((x0 + 1) % period, y0 % period);
        float c = Hash(x0 % period, (y0 + 1) % period), d = Hash((x0 + 1) % period, (y0 + 1) % period);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// Repeatable pseudo-random value from 0 to 1 in steps of 1/999. It relies on integer overflow
    /// wrapping: x = 7 already exceeds the int range in the first product.
    /// </summary>
    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000 / 999f;
    }

    private static Color[] DiscPattern()
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Sampling at texel centres keeps the disc symmetric about the middle of the
                // texture.
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - r, 0f, 1f);
                // Only alpha fades, so filtering at the rim does not pull in a darker colour.
                // Halfway out, a = 0.5 gives alpha 127; from radius 1 to the corners it is 0.
                pixels[y * Size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * a * (3f - 2f * a) * 255f));
            }
        }
        return pixels;
    }
}
