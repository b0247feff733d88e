using System.Numerics;
using Beltfire.Platform.Input;

namespace Beltfire.Platform.Interface;

/// <summary>
/// How the 1080×1920 canvas sits in a window of another size: scaled uniformly to fit and centred, with bars
/// on the two sides that are left over. Window pixels have their origin at the top left with y down (as windows
/// report them); canvas pixels have their origin at the bottom left with y up.
/// </summary>
public readonly record struct Letterbox(Vector2 WindowSize, float Scale, Vector2 Offset)
{
    /// <summary>The fit of the reference canvas into a window of <paramref name="windowSize"/> pixels.</summary>
    public static Letterbox Fit(Vector2 windowSize) => Fit(windowSize, InputState.CanvasSize);

    public static Letterbox Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return new Letterbox(windowSize, 0f, Vector2.Zero);
        float scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        return new Letterbox(windowSize, scale, (windowSize - canvasSize * scale) * 0.5f);
    }

    /// <summary>The canvas area in window pixels (top-left corner and size).</summary>
    public Rect Viewport => new(Offset, InputState.CanvasSize * Scale);

    /// <summary>A window pixel as a canvas point; points on the bars lie outside 0..1080 × 0..1920.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        if (Scale <= 0f) return Vector2.Zero;
        var fromTopLeft = (windowPixel - Offset) / Scale;
        return new Vector2(fromTopLeft.X, InputState.CanvasSize.Y - fromTopLeft.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        Offset + new Vector2(canvasPoint.X, InputState.CanvasSize.Y - canvasPoint.Y) * Scale;

    /// <summary>True when the window pixel lies on the canvas rather than on a bar.</summary>
    public bool IsOnCanvas(Vector2 windowPixel)
    {
        var c = WindowToCanvas(windowPixel);
        return Scale > 0f && c.X >= 0f && c.Y >= 0f && c.X <= InputState.CanvasSize.X && c.Y <= InputState.CanvasSize.Y;
    }
}
