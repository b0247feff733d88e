using System.Diagnostics;

namespace Beltfire.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Runs <paramref name="step"/> <paramref name="count"/> times and returns each run's milliseconds.</summary>
    public static double[] Times(int count, Action step)
    {
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>Managed bytes allocated on this thread per call of <paramref name="step"/>, over <paramref name="count"/> calls.</summary>
    public static double AllocatedBytesPerCall(int count, Action step)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }
}
