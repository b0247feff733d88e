using System.Numerics;

namespace Beltfire.Platform.Interface;

/// <summary>
/// The projective map between the unit square and a quadrilateral (corners for (0,0), (1,0), (1,1), (0,1)).
/// A rectangle seen through a perspective camera is exactly such a map, so pointer points can be taken back
/// into an element's own rectangle even on a world-space canvas.
/// </summary>
internal readonly struct QuadMapping
{
    private readonly float _a, _b, _c, _d, _e, _f, _g, _h;

    private QuadMapping(float a, float b, float c, float d, float e, float f, float g, float h)
    {
        (_a, _b, _c, _d, _e, _f, _g, _h) = (a, b, c, d, e, f, g, h);
    }

    /// <summary>The map of the unit square onto the quad; false when the quad is degenerate (zero area).</summary>
    public static bool TryCreate(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, out QuadMapping mapping)
    {
        mapping = default;
        float dx1 = p1.X - p2.X, dx2 = p3.X - p2.X, dx3 = p0.X - p1.X + p2.X - p3.X;
        float dy1 = p1.Y - p2.Y, dy2 = p3.Y - p2.Y, dy3 = p0.Y - p1.Y + p2.Y - p3.Y;
        float g = 0f, h = 0f;
        if (MathF.Abs(dx3) > 1e-6f || MathF.Abs(dy3) > 1e-6f)
        {
            float den = dx1 * dy2 - dx2 * dy1;
            if (MathF.Abs(den) < 1e-12f) return false;
            g = (dx3 * dy2 - dx2 * dy3) / den;
            h = (dx1 * dy3 - dx3 * dy1) / den;
        }
        mapping = new QuadMapping(
            p1.X - p0.X + g * p1.X, p3.X - p0.X + h * p3.X, p0.X,
            p1.Y - p0.Y + g * p1.Y, p3.Y - p0.Y + h * p3.Y, p0.Y,
            g, h);
        float det = mapping._a * (mapping._e - mapping._f * h) - mapping._b * (mapping._d - mapping._f * g) + mapping._c * (mapping._d * h - mapping._e * g);
        return MathF.Abs(det) > 1e-9f;
    }

    /// <summary>Takes a point of the quad back to the unit square; false when it lies behind the projection.</summary>
    public bool TryInvert(Vector2 point, out Vector2 unit)
    {
        // The adjugate of [[a b c] [d e f] [g h 1]] applied to (x, y, 1).
        float x = point.X, y = point.Y;
        float u = (_e - _f * _h) * x + (_c * _h - _b) * y + (_b * _f - _c * _e);
        float v = (_f * _g - _d) * x + (_a - _c * _g) * y + (_c * _d - _a * _f);
        float w = (_d * _h - _e * _g) * x + (_b * _g - _a * _h) * y + (_a * _e - _b * _d);
        unit = default;
        if (MathF.Abs(w) < 1e-12f) return false;
        unit = new Vector2(u / w, v / w);
        return float.IsFinite(unit.X) && float.IsFinite(unit.Y);
    }
}
