using System.Numerics;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// An element's four corners on the overlay (canvas pixels, origin top left, y down). Points inside are
/// named by fractions of the element: u from its left edge, v from its bottom edge, mixed bilinearly so a
/// rotated, scaled or projected element is filled where it is seen.
/// </summary>
internal readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    public Vector2 At(float u, float v)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, u);
        var top = Vector2.Lerp(TopLeft, TopRight, u);
        return Vector2.Lerp(bottom, top, v);
    }

    public float Width => Vector2.Distance(BottomLeft, BottomRight);

    public float Height => Vector2.Distance(BottomLeft, TopLeft);

    /// <summary>The turn of the element's bottom edge in degrees, clockwise on the screen.</summary>
    public float AngleDegrees
    {
        get
        {
            var edge = BottomRight - BottomLeft;
            return MathF.Atan2(edge.Y, edge.X) * (180f / MathF.PI);
        }
    }

    /// <summary>The smallest axis-aligned box holding the corners: x, y (top left) and the far corner.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
        var max = Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
        return (min, max);
    }
}
