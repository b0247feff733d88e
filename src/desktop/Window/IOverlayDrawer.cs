using Beltfire.Desktop.Rendering;
using Beltfire.Platform;

namespace Beltfire.Desktop.Window;

/// <summary>
/// Draws on top of the 3D scene, inside the canvas (the interface, the pause overlay). The host calls every
/// registered drawer after the 3D pass, in order, inside a 2D mode whose units are canvas pixels with the
/// origin at the top left and y down (the window library's convention: y = 1920 − canvas y).
/// </summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Engine engine, OverlayContext context);
}

/// <summary>What an overlay drawer may use: the game font, its text painter and how big a canvas pixel is on the target.</summary>
public readonly record struct OverlayContext(TextPainter Text, float PixelScale)
{
    public Raylib_cs.Font Font => Text.Font;
}
