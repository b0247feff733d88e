using System.Globalization;

namespace Beltfire.Game.Hosting;

/// <summary>A rectangle of the desktop in screen pixels: a window's inside or a monitor.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the window opens: its stored place and size when they still fit a monitor, moved and scaled onto one when
/// they do not; the portrait default of 540 × 960 centred on the first monitor when nothing is stored, scaled down
/// to fit a smaller monitor with a margin. The window never opens off screen or larger than its monitor.
/// </summary>
public static class WindowPlacement
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The share of a monitor the default window may take, so its frame and the task bar keep room.</summary>
    private const float DefaultShare = 0.9f;

    /// <param name="stored">The window's last place and size, or null for a first start.</param>
    /// <param name="monitors">The monitors, the primary first; none when the window library knows of none.</param>
    public static ScreenRect Decide(ScreenRect? stored, IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return stored ?? new ScreenRect(0, 0, DefaultWidth, DefaultHeight);
        if (stored is not { } window)
        {
            var primary = monitors[0];
            var (w, h) = ScaleToFit(DefaultWidth, DefaultHeight, primary.Width * DefaultShare, primary.Height * DefaultShare);
            return new ScreenRect(primary.X + (primary.Width - w) / 2, primary.Y + (primary.Height - h) / 2, w, h);
        }
        var monitor = MonitorOf(window, monitors);
        var (width, height) = ScaleToFit(window.Width, window.Height, monitor.Width, monitor.Height);
        int x = Math.Clamp(window.X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(window.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>"x,y,width,height", as stored.</summary>
    public static string Format(ScreenRect window) => string.Create(CultureInfo.InvariantCulture,
        $"{window.X},{window.Y},{window.Width},{window.Height}");

    /// <summary>The stored text back as a rectangle; null when it is not four whole numbers with a size above 0.</summary>
    public static ScreenRect? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4) return null;
        Span<int> values = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return null;
        }
        if (values[2] <= 0 || values[3] <= 0) return null;
        return new ScreenRect(values[0], values[1], values[2], values[3]);
    }

    /// <summary>The monitor under the window's centre; the primary one when the window's centre is on none.</summary>
    private static ScreenRect MonitorOf(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        int cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(cx, cy)) return monitor;
        }
        return monitors[0];
    }

    /// <summary>The size scaled down, keeping its shape, until it fits the room; never scaled up.</summary>
    private static (int Width, int Height) ScaleToFit(int width, int height, float roomWidth, float roomHeight)
    {
        float scale = MathF.Min(1f, MathF.Min(roomWidth / width, roomHeight / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
