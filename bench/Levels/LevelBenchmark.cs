using System.Diagnostics;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Ui.Screens;
using Beltfire.Platform;
using Beltfire.Testing;

namespace Beltfire.Bench.Levels;

/// <summary>
/// Every shipped level as the game runs it headless, with stored progress in a real database file: the time a
/// level load takes (the scene built and its first frame) and the longest of the frames after it (the final
/// stretch is built in one of them), the managed bytes per frame of the idle phase, then
/// one run from the start button (no steering) until the run has ended and its payout had five seconds: how
/// many times faster than real time it ran, and the bytes per frame apart from the frames in which coins were
/// paid into the store, which are counted on their own; frames that build objects are told apart from the small
/// allocations, which are split by the part of the frame they come from, and the time per frame is split the
/// same way. The last line is the slowest level's speed factor.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int IdleFrames = 600;
    private const float AfterEndSeconds = 5f;
    private const float LongestRunSeconds = 240f;

    public string Name => "levels";

    public void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "beltfire-bench-levels-" + Guid.NewGuid().ToString("N"));
        var options = new GameOptions { DataDirectory = folder, Headless = true, ContentDirectory = BenchContent.Folder() };
        long opening = Stopwatch.GetTimestamp();
        var session = GameSession.Open(options, new HostEnvironment(_ => null, new FixedClock(), _ => { }));
        session.Engine.Step(HeadlessRunner.FrameSeconds);
        output.WriteLine($"session opened and first level's first frame (cold): {Stopwatch.GetElapsedTime(opening).TotalMilliseconds:F0} ms");
        var engine = session.Engine;
        StageProbe.Install(engine);
        int levels = engine.Scenes.BuildList.Count - GameScenes.FirstLevel;
        bool ended = false;

        // Every level once first: the runtime compiles code on its first use (a physics shape pair meeting for the
        // first time costs 20-30 ms in its frame), once a process. The measured pass runs compiled code, as a
        // player's later levels do; the first pass's speed is told beside it.
        var first = new double[levels];
        for (int level = 0; level < levels; level++) first[level] = Play(engine, level, () => ended, e => ended = e).SpeedFactor;
        double slowest = double.MaxValue;
        for (int level = 0; level < levels; level++)
        {
            var figures = Play(engine, level, () => ended, e => ended = e);
            output.WriteLine($"{figures} (first play in the process {first[level]:F0}x)");
            slowest = Math.Min(slowest, figures.SpeedFactor);
        }
        output.WriteLine($"slowest level, times faster than real time: {slowest:F0}");
        output.WriteLine($"{slowest:F0}");
        session.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static LevelFigures Play(Engine engine, int level, Func<bool> ended, Action<bool> setEnded)
    {
        engine.Settings.SetInt(StoredKeys.Level, level);
        EventManager.ResetAllEvents();
        // ResetAllEvents clears the level channels, the bench's own listener among them.
        EventManager.LevelCompleted.Add(_ => setEnded(true));
        setEnded(false);
        long start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadSceneNow(GameScenes.FirstLevel + level);
        engine.Step(HeadlessRunner.FrameSeconds);
        double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // The level finishes building in its first frames (the final stretch comes a few frames after the load).
        double settleMs = 0;
        for (int i = 0; i < 120; i++)
        {
            long settle = Stopwatch.GetTimestamp();
            engine.Step(HeadlessRunner.FrameSeconds);
            settleMs = Math.Max(settleMs, Stopwatch.GetElapsedTime(settle).TotalMilliseconds);
        }
        double idleBytes = Measure.AllocatedBytesPerCall(IdleFrames, () => engine.Step(HeadlessRunner.FrameSeconds));

        UIManager.Instance?.StartLevelClicked();
        var run = new RunTally();
        int collections = GC.CollectionCount(0);
        int endFrame = -1;
        for (int frame = 0; frame < LongestRunSeconds * 60 && (endFrame < 0 || frame < endFrame + AfterEndSeconds * 60); frame++)
        {
            int money = engine.Settings.GetInt(StoredKeys.Money);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long ticks = Stopwatch.GetTimestamp();
            engine.Step(HeadlessRunner.FrameSeconds);
            long endTicks = Stopwatch.GetTimestamp();
            long end = GC.GetAllocatedBytesForCurrentThread();
            StageProbe.SplitTime(ticks, endTicks, run.TicksByPart);
            double seconds = Stopwatch.GetElapsedTime(ticks, endTicks).TotalSeconds;
            run.MostAnimators = Math.Max(run.MostAnimators, engine.Animation.Count);
            run.Add(seconds, bytes, end, engine.Settings.GetInt(StoredKeys.Money) != money);
            if (endFrame < 0 && ended()) endFrame = frame;
        }
        run.Collections = GC.CollectionCount(0) - collections;
        return new LevelFigures(level + 1, loadMs, settleMs, idleBytes, endFrame < 0 ? -1 : endFrame / 60f, run);
    }

    private sealed class RunTally
    {
        /// <summary>A frame above this builds objects (an enemy's body on its death, the final stretch) rather than running steadily.</summary>
        public const long BuildingFrameBytes = 4096;

        public int Frames, PayInFrames, AllocatingFrames, BuildingFrames, MostAnimators, Collections;
        public double WallSeconds;
        public long Bytes, PayInBytes, BuildingBytes;
        public readonly long[] SmallByPart = new long[StageProbe.Parts];
        public readonly long[] TicksByPart = new long[StageProbe.Parts];

        public void Add(double seconds, long start, long end, bool paidIn)
        {
            Frames++;
            WallSeconds += seconds;
            long bytes = end - start;
            if (paidIn)
            {
                PayInFrames++;
                PayInBytes += bytes;
                return;
            }
            Bytes += bytes;
            if (bytes > 0) AllocatingFrames++;
            if (bytes > BuildingFrameBytes)
            {
                BuildingFrames++;
                BuildingBytes += bytes;
            }
            else StageProbe.Split(start, end, SmallByPart);
        }

        public string SmallParts()
        {
            var parts = new List<string>();
            for (int i = 0; i < StageProbe.Parts; i++)
            {
                if (SmallByPart[i] > 0) parts.Add($"{StageProbe.PartNames[i]} {SmallByPart[i]} B");
            }
            return parts.Count == 0 ? "none" : string.Join(", ", parts);
        }

        public string TimeParts()
        {
            var parts = new string[StageProbe.Parts];
            for (int i = 0; i < StageProbe.Parts; i++)
            {
                parts[i] = $"{StageProbe.PartNames[i]} {TicksByPart[i] * 1e6 / Stopwatch.Frequency / Frames:F0} µs";
            }
            return string.Join(", ", parts);
        }
    }

    private readonly record struct LevelFigures(int Level, double LoadMs, double LongestSettlingFrameMs, double IdleBytesPerFrame, float RunSeconds, RunTally Run)
    {
        public double SpeedFactor => Run.Frames / 60.0 / Run.WallSeconds;

        public override string ToString()
        {
            int other = Run.Frames - Run.PayInFrames;
            return $"level {Level}: load {LoadMs:F1} ms, longest of the next 120 frames {LongestSettlingFrameMs:F1} ms; idle {IdleBytesPerFrame:F1} B/frame; run {(RunSeconds < 0 ? "did not end" : $"ended at {RunSeconds:F1} s")}, " +
                   $"{Run.Frames / 60.0:F1} s played in {Run.WallSeconds * 1000:F0} ms = {SpeedFactor:F0}x real time (up to {Run.MostAnimators} animators; per frame {Run.TimeParts()}); " +
                   $"{(other == 0 ? 0 : Run.Bytes / (double)other):F1} B/frame outside pay-ins, {Run.AllocatingFrames} of {other} frames allocate: " +
                   $"{Run.BuildingFrames} build objects ({Run.BuildingBytes / 1024.0:F0} KB), the rest {Run.SmallParts()}; " +
                   $"{Run.PayInFrames} pay-in frames, {(Run.PayInFrames == 0 ? 0 : Run.PayInBytes / (double)Run.PayInFrames):F0} B each; " +
                   $"{Run.Collections} garbage collections during the run";
        }
    }
}
