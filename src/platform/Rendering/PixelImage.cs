using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// An image the game paints in code at start-up (piece icons, portraits, coins): RGBA pixels, row 0 at the
/// top. The painting helpers blend with alpha and smooth their edges over one pixel.
/// Call <see cref="MarkChanged"/> after painting an image that is already on screen.
/// </summary>
public sealed class PixelImage
{
    private readonly Rgba[] _pixels;

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs at least one pixel.");
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer uploads the image again when it changes.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Rgba> Pixels => _pixels;

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => _pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    public PixelImage Fill(Rgba color)
    {
        Array.Fill(_pixels, color);
        return this;
    }

    /// <summary>Blends <paramref name="color"/> over a pixel with the given coverage (0..1); outside pixels are ignored.</summary>
    public void Blend(int x, int y, Rgba color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0f) return;
        float a = color.A / 255f * Math.Min(coverage, 1f);
        ref var p = ref _pixels[y * Width + x];
        float pa = p.A / 255f;
        float outA = a + pa * (1f - a);
        if (outA <= 0f) return;
        p = new Rgba(
            (byte)MathF.Round((color.R * a + p.R * pa * (1f - a)) / outA),
            (byte)MathF.Round((color.G * a + p.G * pa * (1f - a)) / outA),
            (byte)MathF.Round((color.B * a + p.B * pa * (1f - a)) / outA),
            (byte)MathF.Round(outA * 255f));
    }

    /// <summary>Paints a shape given by a signed distance (negative inside) in pixels, anti-aliased over one pixel.</summary>
    public PixelImage PaintShape(Func<Vector2, float> signedDistance, Rgba color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                Blend(x, y, color, Math.Clamp(0.5f - d, 0f, 1f));
            }
        }
        return this;
    }

    public PixelImage FillCircle(Vector2 center, float radius, Rgba color) =>
        PaintShape(p => Vector2.Distance(p, center) - radius, color);

    public PixelImage FillRing(Vector2 center, float radius, float thickness, Rgba color) =>
        PaintShape(p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f, color);

    /// <summary>A rectangle from its top-left corner and size, with corners rounded by <paramref name="cornerRadius"/>.</summary>
    public PixelImage FillRoundedRect(Vector2 topLeft, Vector2 size, float cornerRadius, Rgba color)
    {
        var half = size * 0.5f;
        var center = topLeft + half;
        float r = Math.Min(cornerRadius, Math.Min(half.X, half.Y));
        return PaintShape(p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        }, color);
    }

    /// <summary>A filled convex or concave polygon (even-odd rule), points in pixels.</summary>
    public PixelImage FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        var copy = points.ToArray();
        return PaintShape(p => PolygonDistance(copy, p), color);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, painted over the whole image.</summary>
    public PixelImage FillVerticalGradient(Rgba top, Rgba bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Rgba.Lerp(top, bottom, Height == 1 ? 0f : y / (Height - 1f));
            for (int x = 0; x < Width; x++) Blend(x, y, c);
        }
        return this;
    }

    private static float PolygonDistance(Vector2[] poly, Vector2 p)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            var e = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, e) / Math.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = Math.Min(d, Vector2.Distance(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
        }
        return inside ? -d : d;
    }
}
