using System.Diagnostics;
using System.Numerics;
using Beltfire.Desktop.Audio;
using Beltfire.Desktop.Rendering;
using Beltfire.Desktop.Window.Input;
using Beltfire.Game.Hosting;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Ui.Settings;
using Beltfire.Platform.Input;
using Letterbox = Beltfire.Platform.Interface.Letterbox;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>
/// Runs the game in a native window: each frame the engine steps, then the scene and the overlays are drawn
/// into the canvas (a render texture at the letterboxed size), which is presented letterboxed.
/// </summary>
public static class WindowHost
{
    private const int DefaultWidth = WindowPlacement.DefaultWidth;
    private const int DefaultHeight = WindowPlacement.DefaultHeight;

    /// <summary>Drawers called after the 3D pass, inside the canvas, in order (the interface registers here).</summary>
    public static List<IOverlayDrawer> Overlays { get; } = [];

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

    /// <summary>
    /// Opens the window and runs frames until it is closed (or <see cref="GameOptions.Frames"/> ran out);
    /// returns the exit code. With a frame count the engine steps a fixed 1/60 s per frame and the window
    /// runs unthrottled, so screenshots and figures repeat from run to run.
    /// </summary>
    public static int Run(GameSession session, GameOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        // Only a canvas picture may come from a hidden window: what a window shows is read from a visible one.
        if (options.CanvasShotPath is not null && options.ScreenshotPath is null) flags |= ConfigFlags.HiddenWindow;
        if (options.Frames is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Beltfire");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("beltfire: the window could not be opened. Try --headless.");
            return 1;
        }
        WindowIcon.Apply();
        WindowPlacer.Place(session.Engine);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(options.Frames is null ? session.Engine.Time.TargetFrameRate : 0);
        try
        {
            using var loop = new FrameLoop(session, options);
            return loop.Run();
        }
        finally
        {
            session.Flush();
            Raylib.CloseWindow();
        }
    }

    private sealed class FrameLoop : IDisposable
    {
        private readonly GameSession _session;
        private readonly GameOptions _options;
        private readonly GameFont _font = GameFont.Load();
        private readonly SceneRenderer _renderer;
        private readonly AudioOutput _audio;
        private readonly WindowInput _input;
        private readonly PauseGate _pause;
        private readonly PauseOverlay _pauseOverlay = new();
        private readonly FrameStats _stats;
        private readonly FullscreenToggle _fullscreen = new();
        private readonly ToastOverlay _toast = new();
        private readonly ContentFaultsOverlay _faults = new();
        private bool _fullscreenShown;
        private RenderTexture2D _canvas;
        private Letterbox _letterbox;
        private readonly AutoplaySession? _autoplay;
        // With the bot at the controls the window's input fills a state the game never reads.
        private readonly InputState _unusedByBot = new();

        public FrameLoop(GameSession session, GameOptions options)
        {
            _session = session;
            _options = options;
            _stats = new FrameStats(options.Frames);
            _renderer = new SceneRenderer(_font.Text);
            _audio = new AudioOutput(session.Engine);
            _pause = new PauseGate();
            _pause.Resumed += () => session.Engine.Audio.Play(GameSounds.Tap);
            _input = new WindowInput(_pause, HostKey);
            // With the bot at the controls its finger replaces the mouse, so a person can watch it play.
            if (options.Autoplay) _autoplay = new AutoplaySession(session.Engine, options.Levels, Console.WriteLine);
            else session.Engine.InputSource = _input;
            // A replay's own input takes over at its first frame; the bot of a bot session then only watches.
            if (!Overlays.Exists(o => o is Interface.InterfaceDrawer)) Overlays.Insert(0, new Interface.InterfaceDrawer());
            session.Log.Info($"Window open; font {_font.Source}; mouse presses from {_input.PointerSource}.");
            if (!_font.IsShipped) session.Log.Warning($"The game's font {GameFont.ShippedFile} is missing or cannot be read; the window library's small font stands in.");
        }

        public int Run()
        {
            var engine = _session.Engine;
            int frame = 0;
            bool shotsSaved = true;
            while (!Raylib.WindowShouldClose())
            {
                if (_options.Frames is int limit && frame >= limit) break;
                if (_session.Replay is null && _autoplay?.Done == true) break;
                if (_session.ReplayFinished) break;
                long start = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread();

                if (_autoplay is not null) WatchBot(engine);
                float frameSeconds = _options.Frames is null ? Raylib.GetFrameTime() : 1f / 60f;
                _session.Step(frameSeconds);
                _audio.Play(engine.Audio);
                if (_session.TakeReloadNotice() is string reloaded) _toast.Show(reloaded);
                _faults.Show(_session.ContentFaults, _font.Text);
                _toast.Advance(frameSeconds);
                FollowFullscreenWish();

                FitCanvas();
                Raylib.BeginTextureMode(_canvas);
                // Translucent draws must not lower the canvas's alpha: the picture stays opaque.
                Rlgl.ColorMask(true, true, true, false);
                _renderer.Draw(engine, _canvas.Texture.Width, _canvas.Texture.Height);
                DrawOverlays();
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(true, true, true, true);
                Raylib.EndTextureMode();

                frame++;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(12, 14, 22, 255));
                var viewport = _letterbox.Viewport;
                // The canvas is copied, not blended: its alpha channel carries no meaning for the window
                // and must never let the background show through.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height),
                    new Rectangle(viewport.Min, viewport.Size), Vector2.Zero, 0f, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                bool last = _options.Frames is int final && frame == final;
                // The finished frame is read from the window's framebuffer just before it is shown: after the
                // swap the back buffer's content is undefined.
                Image? shown = last && _options.ScreenshotPath is not null ? Raylib.LoadImageFromScreen() : null;
                Raylib.EndDrawing();

                if (frame == 1) _stats.FirstFrameShown(DateTime.Now - Process.GetCurrentProcess().StartTime);
                _stats.Record(frame, Stopwatch.GetElapsedTime(start).TotalMilliseconds, _renderer.Counters.DrawCalls + 1,
                    _renderer.Counters.Triangles + 2, GC.GetAllocatedBytesForCurrentThread() - allocated);
                // Saved outside the measured frame: it is a one-off that would otherwise count as frame work.
                if (shown is Image window) shotsSaved &= Save(window, _options.ScreenshotPath!, "screenshot");
                if (last && _options.CanvasShotPath is string canvasPath) shotsSaved &= Save(CanvasImage(), canvasPath, "canvas shot");
            }
            if (_options.Stats) Console.WriteLine(_stats.Summary());
            if (_session.Replay is { } replay)
            {
                Console.WriteLine(replay.Verdict());
                if (!replay.Matches) return 1;
            }
            return shotsSaved ? 0 : 1;
        }

        /// <summary>While the bot plays, the window's input still pauses it (and the window's keys still work).</summary>
        private void WatchBot(Platform.Engine engine)
        {
            _input.Fill(_unusedByBot);
            if (_pause.Paused) engine.Time.Hold(_pause);
            else engine.Time.Release(_pause);
        }

        /// <summary>The window's own keys change the stored settings, the same ones the settings panel shows.</summary>
        private void HostKey(KeyboardKey key)
        {
            var engine = _session.Engine;
            switch (key)
            {
                case KeyboardKey.F11: _toast.Show(PlayerSettings.ToggleFullscreen(engine)); break;
                case KeyboardKey.N: _toast.Show(PlayerSettings.ToggleMute(engine)); break;
                case KeyboardKey.Minus: _toast.Show(PlayerSettings.StepVolume(engine, -1)); break;
                case KeyboardKey.Equal: _toast.Show(PlayerSettings.StepVolume(engine, 1)); break;
            }
        }

        /// <summary>The window covers the screen exactly while the stored settings ask for it (from the keys or the panel).</summary>
        private void FollowFullscreenWish()
        {
            bool wanted = PlayerSettings.WantsFullscreen(_session.Engine);
            if (wanted == _fullscreenShown) return;
            _fullscreenShown = wanted;
            _fullscreen.Toggle();
        }

        private void FitCanvas()
        {
            _letterbox = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            _input.Letterbox = _letterbox;
            int width = Math.Max(90, (int)MathF.Round(_letterbox.Viewport.Width));
            int height = width * 16 / 9;
            if (_canvas.Id != 0 && _canvas.Texture.Width == width && _canvas.Texture.Height == height) return;
            if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
            _canvas = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        }

        private void DrawOverlays()
        {
            float scale = _canvas.Texture.Width / 1080f;
            var camera = new Camera2D { Zoom = scale };
            Raylib.BeginMode2D(camera);
            var context = new OverlayContext(_font.Text, scale);
            var engine = _session.Engine;
            foreach (var drawer in Overlays) drawer.DrawOverlay(engine, context);
            _faults.DrawOverlay(engine, context);
            _pauseOverlay.Visible = _pause.Paused;
            _pauseOverlay.DrawOverlay(engine, context);
            _toast.DrawOverlay(engine, context);
            Raylib.EndMode2D();
        }

        private Image CanvasImage()
        {
            var image = Raylib.LoadImageFromTexture(_canvas.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image;
        }

        /// <summary>Writes <paramref name="image"/> as a PNG (and unloads it); false, with one line, when it cannot be written.</summary>
        private static bool Save(Image image, string path, string what)
        {
            string full = Path.GetFullPath(path);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                var folder = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (!Raylib.ExportImage(image, full))
                {
                    Console.Error.WriteLine($"beltfire: the {what} {full} could not be written");
                    return false;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"beltfire: the {what} {full} could not be written ({e.Message})");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Console.WriteLine($"{what}: {full}");
            return true;
        }

        public void Dispose()
        {
            PlayerSettings.RememberWindow(_session.Engine, _fullscreen.Windowed);
            _session.Engine.InputSource = null;
            // The window's pause ends with the window: nothing else would ever let game time run again.
            _session.Engine.Input.SetPaused(false);
            _input.Dispose();
            if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
            _audio.Dispose();
            _renderer.Dispose();
            _font.Dispose();
        }
    }
}
