using System.Numerics;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>
/// F11: the window covers its monitor, and the canvas is letterboxed into the monitor's size like into any
/// other window size; pressed again, the window gets back the size and position it had before.
/// </summary>
internal sealed class FullscreenToggle
{
    private Vector2 _windowedPosition;
    private int _windowedWidth, _windowedHeight;

    /// <summary>The window's own place and size: the current one, or in fullscreen the one F11 gives back.</summary>
    public Game.Hosting.ScreenRect Windowed => Raylib.IsWindowFullscreen()
        ? new((int)_windowedPosition.X, (int)_windowedPosition.Y, _windowedWidth, _windowedHeight)
        : WindowPlacer.Current();

    public void Toggle()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedPosition = Raylib.GetWindowPosition();
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            // Fullscreen keeps the window's size as the picture's size: take the monitor's first, so the
            // framebuffer, the letterbox and the screen all agree.
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        }
    }
}
