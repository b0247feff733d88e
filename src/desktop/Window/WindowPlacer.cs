using Beltfire.Game.Hosting;
using Beltfire.Game.Ui.Settings;
using Beltfire.Platform;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>Puts the open window where <see cref="WindowPlacement"/> decides from the stored place and the monitors, and stores its place at the end.</summary>
internal static class WindowPlacer
{
    public static void Place(Engine engine)
    {
        var monitors = new List<ScreenRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) monitors.Add(new ScreenRect((int)at.X, (int)at.Y, width, height));
        }
        var window = WindowPlacement.Decide(PlayerSettings.StoredWindow(engine), monitors);
        Raylib.SetWindowSize(window.Width, window.Height);
        Raylib.SetWindowPosition(window.X, window.Y);
    }

    /// <summary>The window's own place and size now: outside fullscreen what it shows, in fullscreen what it gets back.</summary>
    public static ScreenRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
