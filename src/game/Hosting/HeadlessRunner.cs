namespace Beltfire.Game.Hosting;

/// <summary>Runs the game without a window: a virtual clock of 1/60 s per frame, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps <see cref="GameOptions.Frames"/> frames (without a limit: until the process is stopped); returns the exit code.</summary>
    public static int Run(GameSession session, GameOptions options)
    {
        long frames = options.Frames ?? long.MaxValue;
        for (long i = 0; i < frames; i++) session.Engine.Step(FrameSeconds);
        session.Flush();
        return 0;
    }
}
