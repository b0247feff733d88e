using System.Numerics;
using System.Text;
using Beltfire.Platform.Interface;
using Raylib_cs;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// Draws interface texts in the game font on their screen quads: placed by alignment inside the element,
/// turned and sized with it, with the drop shadow under the outline under the letters. Each text keeps its
/// own UTF-8 bytes, encoded again only when its content changes, so a steady interface makes no garbage.
/// </summary>
internal sealed unsafe class LabelPainter(Font font)
{
    private const int OutlineSteps = 8;

    /// <summary>Outlines thinner than this many target pixels are drawn with half the copies.</summary>
    private const float ThinOutlinePixels = 2.5f;

    private float _pixelScale = 1f;

    private readonly Dictionary<Text, Encoded> _bytes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Target pixels per overlay unit, for judging how thick an outline really is.</summary>
    public void SetPixelScale(float scale) => _pixelScale = scale;

    public void Draw(Text text, in ScreenQuad quad, Color color)
    {
        if (text.Content.Length == 0) return;
        var local = text.Element.LocalRect.Size;
        float scale = local.Y > 0f ? quad.Height / local.Y : local.X > 0f ? quad.Width / local.X : 1f;
        float size = text.FontSize * scale;
        if (size < 2f) return;
        float spacing = size * 0.02f;
        var bytes = Encode(text);
        fixed (byte* p = bytes)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
            var fraction = text.Alignment.ToFraction();
            float angle = quad.AngleDegrees;
            var right = SafeDirection(quad.BottomRight - quad.BottomLeft, Vector2.UnitX);
            var down = SafeDirection(quad.BottomLeft - quad.TopLeft, Vector2.UnitY);
            float x = fraction.X * (quad.Width - measured.X);
            float y = (1f - fraction.Y) * (quad.Height - measured.Y);
            var origin = quad.TopLeft + right * x + down * y;
            if (text.HasShadow)
            {
                var shadow = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * scale;
                Glyphs(p, origin + shadow, angle, size, spacing, Tinted(text.ShadowColor, color.A));
            }
            if (text.HasOutline)
            {
                var outline = Tinted(text.OutlineColor, color.A);
                float width = text.OutlineWidth * scale;
                // A thin outline closes up with its four diagonal copies; thick ones need all eight.
                int steps = width * _pixelScale < ThinOutlinePixels ? OutlineSteps / 2 : OutlineSteps;
                for (int i = 0; i < steps; i++)
                {
                    float a = (i + 0.5f) * MathF.Tau / steps;
                    Glyphs(p, origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, angle, size, spacing, outline);
                }
            }
            Glyphs(p, origin, angle, size, spacing, color);
        }
    }

    /// <summary>Forgets the bytes of destroyed texts, so the labels of unloaded scenes are not kept alive.</summary>
    public void ForgetDestroyed()
    {
        foreach (var text in _bytes.Keys)
        {
            if (text.IsDestroyed || text.SceneObject.IsDestroyed) _bytes.Remove(text);
        }
    }

    private void Glyphs(byte* p, Vector2 at, float angle, float size, float spacing, Color color)
    {
        Raylib.DrawTextPro(font, (sbyte*)p, at, Vector2.Zero, angle, size, spacing, color);
    }

    /// <summary>The outline and shadow colours fade with the text.</summary>
    private static Color Tinted(Platform.Rendering.Rgba c, byte alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha / 255));

    private static Vector2 SafeDirection(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : fallback;

    private byte[] Encode(Text text)
    {
        string content = text.Content;
        if (_bytes.TryGetValue(text, out var cached) && ReferenceEquals(cached.Source, content)) return cached.Bytes;
        int most = Encoding.UTF8.GetMaxByteCount(content.Length) + 1;
        var bytes = cached is not null && cached.Bytes.Length >= most ? cached.Bytes : new byte[Math.Max(most, 32)];
        int length = Encoding.UTF8.GetBytes(content, bytes);
        bytes[length] = 0;
        if (cached is null) _bytes[text] = new Encoded(content, bytes);
        else
        {
            cached.Source = content;
            cached.Bytes = bytes;
        }
        return bytes;
    }

    private sealed class Encoded(string source, byte[] bytes)
    {
        public string Source { get; set; } = source;

        public byte[] Bytes { get; set; } = bytes;
    }
}
