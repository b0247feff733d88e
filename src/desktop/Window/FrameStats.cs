using System.Globalization;

namespace Beltfire.Desktop.Window;

/// <summary>
/// Per-frame figures collected for <c>--stats</c>: work time, draw calls, triangles, managed allocation (how much,
/// in how many frames) and the garbage collections that ran meanwhile.
/// Recording allocates nothing: frame times go into storage sized up front, keeping the latest
/// <see cref="MaximumSamples"/> of a run without a frame limit.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>The first frames load shaders and warm the JIT; they are left out of the figures.</summary>
    private const int WarmUpFrames = 10;

    /// <summary>Ten minutes at 60 frames per second.</summary>
    private const int MaximumSamples = 36_000;

    private readonly double[] _milliseconds;
    private long _drawCalls, _triangles, _allocated;
    private int _counted, _allocatingFrames, _collectionsBefore;
    private double _firstFrameMs;

    /// <summary>Sized for <paramref name="frames"/> frames when the run has that limit.</summary>
    public FrameStats(int? frames) =>
        _milliseconds = new double[Math.Clamp((frames ?? MaximumSamples) - WarmUpFrames, 1, MaximumSamples)];

    /// <summary>How long after the process started the first frame was shown.</summary>
    public void FirstFrameShown(TimeSpan sinceStart) => _firstFrameMs = sinceStart.TotalMilliseconds;

    public void Record(int frame, double milliseconds, int drawCalls, long triangles, long allocatedBytes)
    {
        if (frame < WarmUpFrames) return;
        if (_counted == 0) _collectionsBefore = GC.CollectionCount(0);
        if (allocatedBytes > 0) _allocatingFrames++;
        _milliseconds[_counted % _milliseconds.Length] = milliseconds;
        _drawCalls += drawCalls;
        _triangles += triangles;
        _allocated += allocatedBytes;
        _counted++;
    }

    public string Summary()
    {
        string first = string.Create(CultureInfo.InvariantCulture, $"first frame shown {_firstFrameMs:F0} ms after start");
        if (_counted == 0) return "stats: too few frames to measure; " + first;
        var sorted = _milliseconds[..Math.Min(_counted, _milliseconds.Length)];
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {_counted} frames  frame ms median {median:F2}  p95 {p95:F2}  draw calls/frame {_drawCalls / (double)_counted:F0}  triangles/frame {_triangles / _counted}  managed bytes/frame {_allocated / (double)_counted:F1} in {_allocatingFrames} frames  garbage collections {GC.CollectionCount(0) - _collectionsBefore}  {first}");
    }
}
