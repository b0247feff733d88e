using System.Numerics;

namespace Beltfire.Platform.Interface;

public sealed partial class RectElement
{
    /// <summary>
    /// The four corners of the rectangle in world space, in the order bottom left, bottom right, top right,
    /// top left. On a screen-space canvas world space is canvas pixels.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = LocalRect;
        var toWorld = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.Min.X, rect.Min.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(rect.Max.X, rect.Min.Y, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(rect.Max.X, rect.Max.Y, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(rect.Min.X, rect.Max.Y, 0f), toWorld);
    }

    /// <summary>The corners (same order) in the space of <paramref name="canvas"/> (see <see cref="Canvas.ToCanvasSpace"/>).</summary>
    public void GetCanvasCorners(Canvas canvas, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        for (int i = 0; i < 4; i++) corners[i] = canvas.ToCanvasSpace(world[i]);
    }

    /// <summary>The axis-aligned box around the element in the canvas's space.</summary>
    public Rect GetCanvasBounds(Canvas canvas)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetCanvasCorners(canvas, corners);
        return Rect.Bounding(corners);
    }
}
