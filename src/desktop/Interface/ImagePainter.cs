using System.Numerics;
using Beltfire.Platform.Interface;
using Raylib_cs;
using Image = Beltfire.Platform.Interface.Image;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// Draws an interface image on its screen quad through the library's immediate batch: the whole picture,
/// a horizontal or vertical part of it, or a radial slice, 9-sliced when its sprite has a border (the
/// border keeps its size in canvas pixels while the middle stretches).
/// </summary>
internal sealed class ImagePainter
{
    // Fractions of the element where the 9-slice grid lines fall, and the texture coordinates they take.
    private readonly float[] _gridU = new float[4];
    private readonly float[] _gridV = new float[4];
    private readonly float[] _texU = new float[4];
    private readonly float[] _texV = new float[4];

    /// <summary>Draws <paramref name="image"/> on <paramref name="quad"/> in <paramref name="color"/>.</summary>
    public void Draw(Image image, in ScreenQuad quad, SpriteTexture sprite, Color color)
    {
        Rlgl.SetTexture(sprite.Texture.Id);
        switch (image.Fill)
        {
            case ImageFill.Horizontal:
                float w = image.FillAmount;
                if (w <= 0f) break;
                if (image.FillFromEnd) Part(quad, sprite, color, 1f - w, 0f, 1f, 1f, image);
                else Part(quad, sprite, color, 0f, 0f, w, 1f, image);
                break;
            case ImageFill.Vertical:
                float h = image.FillAmount;
                if (h <= 0f) break;
                if (image.FillFromEnd) Part(quad, sprite, color, 0f, 1f - h, 1f, 1f, image);
                else Part(quad, sprite, color, 0f, 0f, 1f, h, image);
                break;
            case ImageFill.Radial:
                Radial(quad, color, image.RadialSweepDegrees, image.FillFromEnd);
                break;
            default:
                Part(quad, sprite, color, 0f, 0f, 1f, 1f, image);
                break;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The part [u0, u1] × [v0, v1] of the element. A sliced sprite is laid out on the part itself, so a
    /// filling bar keeps its rounded ends; a plain sprite shows the same part of its picture.
    /// </summary>
    private void Part(in ScreenQuad quad, SpriteTexture sprite, Color color, float u0, float v0, float u1, float v1, Image image)
    {
        var local = image.Element.LocalRect.Size;
        if (sprite.Border <= 0 || local.X <= 0f || local.Y <= 0f)
        {
            Quad(quad, color, u0, v0, u1, v1, u0, 1f - v1, u1, 1f - v0);
            return;
        }
        float partWidth = local.X * (u1 - u0), partHeight = local.Y * (v1 - v0);
        // A part thinner than two borders gets smaller corners that still show the whole rounded border.
        float corner = MathF.Min(sprite.Border, MathF.Min(partWidth, partHeight) * 0.5f);
        float texBorderU = (float)sprite.Border / sprite.Texture.Width;
        float texBorderV = (float)sprite.Border / sprite.Texture.Height;
        float cu = corner / local.X, cv = corner / local.Y;
        _gridU[0] = u0; _gridU[1] = u0 + cu; _gridU[2] = u1 - cu; _gridU[3] = u1;
        _gridV[0] = v0; _gridV[1] = v0 + cv; _gridV[2] = v1 - cv; _gridV[3] = v1;
        _texU[0] = 0f; _texU[1] = texBorderU; _texU[2] = 1f - texBorderU; _texU[3] = 1f;
        // Texture rows run top down while v runs bottom up.
        _texV[0] = 1f; _texV[1] = 1f - texBorderV; _texV[2] = texBorderV; _texV[3] = 0f;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (_gridU[col + 1] <= _gridU[col] || _gridV[row + 1] <= _gridV[row]) continue;
                Quad(quad, color, _gridU[col], _gridV[row], _gridU[col + 1], _gridV[row + 1], _texU[col], _texV[row + 1], _texU[col + 1], _texV[row]);
            }
        }
    }

    /// <summary>One quad of the element's fractions [u0, u1] × [v0, v1] with texture corners (s0, t0) top left to (s1, t1) bottom right.</summary>
    private void Quad(in ScreenQuad quad, Color color, float u0, float v0, float u1, float v1, float s0, float t0, float s1, float t1)
    {
        var tl = quad.At(u0, v1);
        var bl = quad.At(u0, v0);
        var br = quad.At(u1, v0);
        var tr = quad.At(u1, v1);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(s0, t0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(s0, t1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(s1, t1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(s1, t0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>
    /// A pie slice from the top, clockwise (or counter-clockwise) over <paramref name="sweep"/> degrees, as a fan
    /// from the centre to the element's edge. Breaks fall every 45°, so each triangle ends on a single edge and
    /// the slice is exact at the corners.
    /// </summary>
    private void Radial(in ScreenQuad quad, Color color, float sweep, bool counterClockwise)
    {
        if (sweep <= 0f) return;
        var from = EdgePoint(0f, counterClockwise);
        // Each triangle goes out as a quad with its last corner twice: starting a batch of another primitive
        // would drop the texture just bound.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (float start = 0f; start < sweep; start += 45f)
        {
            float end = MathF.Min(start + 45f, sweep);
            var to = EdgePoint(end, counterClockwise);
            Vertex(quad, new Vector2(0.5f, 0.5f));
            Vertex(quad, from);
            Vertex(quad, to);
            Vertex(quad, to);
            from = to;
        }
        Rlgl.End();
    }

    private static void Vertex(in ScreenQuad quad, Vector2 fraction)
    {
        var p = quad.At(fraction.X, fraction.Y);
        Rlgl.TexCoord2f(fraction.X, 1f - fraction.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> from the top meets the element's edge, in fractions.</summary>
    private static Vector2 EdgePoint(float degrees, bool counterClockwise)
    {
        float a = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(a) * (counterClockwise ? -1f : 1f), MathF.Cos(a));
        float reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir * reach;
    }
}
