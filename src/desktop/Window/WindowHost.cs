using System.Numerics;
using Beltfire.Game.Hosting;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowHost
{
    /// <summary>Why no window can open here, or null when a display is available.</summary>
    public static string? DisplayProblem()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return "beltfire: no display found (DISPLAY and WAYLAND_DISPLAY are empty). " +
                   "Run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/desktop";
        }
        return null;
    }

    /// <summary>Opens the window and runs frames until it is closed (or <see cref="GameOptions.Frames"/> ran out); returns the exit code.</summary>
    public static int Run(GameSession session, GameOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Beltfire");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(session.Engine.Time.TargetFrameRate);
        long frames = 0;
        while (!Raylib.WindowShouldClose() && (options.Frames is not int limit || frames < limit))
        {
            session.Engine.Step(Raylib.GetFrameTime());
            frames++;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 60, 255));
            Raylib.DrawText(session.Engine.Scenes.Active.Name, 20, 20, 40, Color.White);
            Raylib.DrawTextEx(Raylib.GetFontDefault(), $"frame {frames}", new Vector2(20, 80), 20, 2, Color.LightGray);
            Raylib.EndDrawing();
        }
        session.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
