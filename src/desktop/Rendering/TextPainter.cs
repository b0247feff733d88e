using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// Measures and draws text in the game font. Text goes to the window library as UTF-8 from one reused
/// buffer, so drawing a label makes no garbage and no native allocation; the bytes of the last string are
/// kept, so measuring a label and drawing it with its outline encodes it once.
/// Letter spacing is 2 % of the size throughout the game.
/// </summary>
public sealed unsafe class TextPainter
{
    private byte[] _utf8 = new byte[256];
    private string? _encoded;

    internal TextPainter(Font font) => Font = font;

    public Font Font { get; }

    public static float Spacing(float size) => size * 0.02f;

    /// <summary>The width and height <paramref name="text"/> takes at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Draws <paramref name="text"/> with its top left at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        fixed (byte* p = Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)p, position, size, Spacing(size), color);
    }

    /// <summary>Draws <paramref name="text"/> once at each of <paramref name="offsets"/> from <paramref name="position"/>.</summary>
    public void DrawAround(string text, Vector2 position, ReadOnlySpan<Vector2> offsets, float size, Color color)
    {
        float spacing = Spacing(size);
        fixed (byte* p = Encode(text))
        {
            for (int i = 0; i < offsets.Length; i++) Raylib.DrawTextEx(Font, (sbyte*)p, position + offsets[i], size, spacing, color);
        }
    }

    /// <summary>The zero-terminated UTF-8 bytes of <paramref name="text"/>, in the reused buffer.</summary>
    private byte[] Encode(string text)
    {
        // Strings never change, so the same reference means the same bytes.
        if (ReferenceEquals(text, _encoded)) return _utf8;
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (most > _utf8.Length) _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        _encoded = text;
        return _utf8;
    }
}
