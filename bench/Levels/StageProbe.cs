using System.Diagnostics;
using Beltfire.Platform;

namespace Beltfire.Bench.Levels;

/// <summary>
/// Reads this thread's allocated bytes at three frame stages, so that a frame's allocation splits into four parts:
/// up to the interface events (scene load, starts, physics steps with their contacts, interface events); updates,
/// routines and tweens; animation; after-frame handlers and destruction. It reads the clock at the same marks, so
/// that a frame's time splits the same way.
/// </summary>
internal sealed class StageProbe : IFrameSystem
{
    public const int Parts = 4;

    public static readonly string[] PartNames = ["physics and starts", "updates, routines, tweens", "animation", "after-frame"];

    private static readonly long[] Marks = new long[Parts - 1];
    private static readonly long[] TimeMarks = new long[Parts - 1];

    private readonly int _index;

    private StageProbe(int index) => _index = index;

    public static void Install(Engine engine)
    {
        engine.AddSystem(FrameStage.BeforeUpdate, new StageProbe(0));
        engine.AddSystem(FrameStage.AfterRoutines, new StageProbe(1));
        engine.AddSystem(FrameStage.BeforeLateUpdate, new StageProbe(2));
    }

    /// <summary>Adds the bytes of each part of the frame that began at <paramref name="start"/> and ended at <paramref name="end"/>.</summary>
    public static void Split(long start, long end, long[] parts) => SplitAt(Marks, start, end, parts);

    /// <summary>Adds the clock ticks of each part of the frame that began at <paramref name="start"/> and ended at <paramref name="end"/>.</summary>
    public static void SplitTime(long start, long end, long[] parts) => SplitAt(TimeMarks, start, end, parts);

    private static void SplitAt(long[] marks, long start, long end, long[] parts)
    {
        long previous = start;
        for (int i = 0; i < Parts; i++)
        {
            long mark = i < marks.Length ? marks[i] : end;
            parts[i] += mark - previous;
            previous = mark;
        }
    }

    public void Advance(float deltaTime)
    {
        Marks[_index] = GC.GetAllocatedBytesForCurrentThread();
        TimeMarks[_index] = Stopwatch.GetTimestamp();
    }
}
