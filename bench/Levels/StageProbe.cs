using Beltfire.Platform;

namespace Beltfire.Bench.Levels;

/// <summary>
/// Reads this thread's allocated bytes at three frame stages, so that a frame's allocation splits into four parts:
/// up to the interface events (scene load, starts, physics steps with their contacts, interface events); updates,
/// routines and tweens; animation; after-frame handlers and destruction.
/// </summary>
internal sealed class StageProbe : IFrameSystem
{
    public const int Parts = 4;

    public static readonly string[] PartNames = ["physics and starts", "updates, routines, tweens", "animation", "after-frame"];

    private static readonly long[] Marks = new long[Parts - 1];

    private readonly int _index;

    private StageProbe(int index) => _index = index;

    public static void Install(Engine engine)
    {
        engine.AddSystem(FrameStage.BeforeUpdate, new StageProbe(0));
        engine.AddSystem(FrameStage.AfterRoutines, new StageProbe(1));
        engine.AddSystem(FrameStage.BeforeLateUpdate, new StageProbe(2));
    }

    /// <summary>Adds the bytes of each part of the frame that began at <paramref name="start"/> and ended at <paramref name="end"/>.</summary>
    public static void Split(long start, long end, long[] parts)
    {
        long previous = start;
        for (int i = 0; i < Parts; i++)
        {
            long mark = i < Marks.Length ? Marks[i] : end;
            parts[i] += mark - previous;
            previous = mark;
        }
    }

    public void Advance(float deltaTime) => Marks[_index] = GC.GetAllocatedBytesForCurrentThread();
}
