using System.Numerics;
using Beltfire.Platform.Input;

namespace Beltfire.Desktop.Window;

/// <summary>
/// Where the 1080×1920 canvas sits in a window of any size: as large as fits, centred, keeping its aspect.
/// Maps window pixels (origin top left, y down) to canvas pixels (origin bottom left, y up).
/// </summary>
public readonly record struct Letterbox(Vector2 Origin, float Scale)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var canvas = InputState.CanvasSize;
        float scale = MathF.Max(MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y), 1e-3f);
        var size = canvas * scale;
        return new Letterbox(new Vector2((windowWidth - size.X) * 0.5f, (windowHeight - size.Y) * 0.5f), scale);
    }

    /// <summary>The canvas's size in window pixels.</summary>
    public Vector2 Size => InputState.CanvasSize * Scale;

    /// <summary>A window point in canvas pixels, and whether it lies on the canvas.</summary>
    public (Vector2 Point, bool Inside) ToCanvas(Vector2 window)
    {
        var local = (window - Origin) / Scale;
        var canvas = InputState.CanvasSize;
        var point = new Vector2(local.X, canvas.Y - local.Y);
        bool inside = point.X >= 0f && point.Y >= 0f && point.X <= canvas.X && point.Y <= canvas.Y;
        return (point, inside);
    }
}
