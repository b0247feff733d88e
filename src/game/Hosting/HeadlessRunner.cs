using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>Runs the game without a window: a virtual clock of 1/60 s per frame, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How long the bot may go without leaving a level before the run is given up as stuck.</summary>
    public const float StallSeconds = 900f;

    /// <summary>
    /// Steps <see cref="GameOptions.Frames"/> frames (without a limit: until the process is stopped, or with the
    /// bot and <see cref="GameOptions.Levels"/>, until it has played them); returns the exit code. The bot's
    /// lines go to <paramref name="write"/>; with <c>--stats</c> a line after its summary gives the
    /// managed memory after each scene load (which differs from run to run, so it is left out otherwise), and
    /// with a <paramref name="clock"/> a last line the speed of the session (<see cref="SpeedLine"/>).
    /// </summary>
    public static int Run(GameSession session, GameOptions options, Action<string>? write = null, IRunClock? clock = null)
    {
        write ??= static _ => { };
        int exit = RunFrames(session, options, write, clock);
        // Wall time differs from run to run, so it is told only when asked for, after everything a seed repeats.
        if (options.Stats && clock is not null) write(SpeedLine(session.Engine.Time, clock.Seconds));
        return exit;
    }

    /// <summary>For example "speed: 54850 frames, 914.2 s of game time in 6.57 s = 139x real time".</summary>
    private static string SpeedLine(GameTime time, double wallSeconds) =>
        $"speed: {time.FrameCount} frames, {time.UnscaledTime:F1} s of game time in {wallSeconds:F2} s = {time.UnscaledTime / wallSeconds:F0}x real time";

    private static int RunFrames(GameSession session, GameOptions options, Action<string> write, IRunClock? clock)
    {
        long frames = options.Frames ?? long.MaxValue;
        var memory = options.Autoplay && options.Stats ? new SceneMemory() : null;
        var bot = options.Autoplay ? new AutoplaySession(session.Engine, options.Levels, write, memory, shopLines: options.Stats) : null;
        if (session.Replay is { } replay) return RunReplay(session, replay, frames, write);
        int exit = 0;
        long stall = (long)(StallSeconds / FrameSeconds);
        long sinceLevel = 0;
        int played = 0;
        for (long i = 0; i < frames && bot?.Done != true; i++)
        {
            session.Step(FrameSeconds);
            if (bot is null) continue;
            if (memory is not null)
            {
                // The memory figure forces a full collection: the time it takes is the probe's, not the game's.
                clock?.Pause();
                memory.AfterFrame(session.Engine);
                clock?.Resume();
            }
            if (bot.Reports.Count != played)
            {
                played = bot.Reports.Count;
                sinceLevel = 0;
            }
            else if (++sinceLevel > stall)
            {
                write($"autoplay: no level was finished in {StallSeconds:F0} s of game time; stopping");
                exit = 1;
                break;
            }
        }
        // A session asked for levels that stops before it has played them all (the frame limit came first) has failed.
        if (exit == 0 && bot is not null && options.Levels is int asked && bot.Reports.Count < asked)
        {
            write($"autoplay: {bot.Reports.Count} of {asked} level(s) finished when the session stopped");
            exit = 1;
        }
        session.Flush();
        return exit;
    }

    /// <summary>Plays every recorded frame (the bot of a bot session only watches and reports), then the verdict.</summary>
    private static int RunReplay(GameSession session, Recording.SessionReplay replay, long frames, Action<string> write)
    {
        for (long i = 0; i < frames && !replay.Finished; i++) session.Step(FrameSeconds);
        write(replay.Verdict());
        session.Flush();
        return replay.Matches ? 0 : 1;
    }
}
