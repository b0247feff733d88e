using System.Numerics;
using Beltfire.Desktop.Rendering;
using Beltfire.Platform;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>The "Paused" screen: a dimmed canvas with a big word and a hint, shown while the host is paused.</summary>
internal sealed class PauseOverlay : IOverlayDrawer
{
    public bool Visible { get; set; }

    public void DrawOverlay(Engine engine, OverlayContext context)
    {
        if (!Visible) return;
        Raylib.DrawRectangle(0, 0, 1080, 1920, new Color(10, 14, 30, 170));
        Centred(context.Text, "Paused", 860, 150, Color.White);
        Centred(context.Text, "Esc or click to resume", 1030, 52, new Color(220, 225, 240, 255));
    }

    private static void Centred(TextPainter painter, string text, float y, float size, Color color)
    {
        var measured = painter.Measure(text, size);
        painter.Draw(text, new Vector2((1080 - measured.X) * 0.5f, y), size, color);
    }
}
