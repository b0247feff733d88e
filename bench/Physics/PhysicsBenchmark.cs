using System.Diagnostics;
using System.Globalization;

namespace Beltfire.Bench.Physics;

/// <summary>
/// Trigger contacts (our sweep against a Jitter2 sensor and brute force, side by side), scaling with the number
/// of colliders, allocations per step, and rigid-body debris with ragdolls. The last line is the speed-up of
/// our sweep over the Jitter2 sensor (the sensor's median step time divided by ours).
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Steps = 300;

    public string Name => "physics";

    public void Run(TextWriter output)
    {
        var (ours, sensor) = Triggers(output);
        Scaling(output);
        Allocations(output);
        Debris(output);
        output.WriteLine(Line($"speed-up of ours over the Jitter2 sensor: {sensor / ours:F1}"));
    }

    /// <summary>Runs every path on a throw-away scene first, so the measured steps run fully compiled code.</summary>
    private static void WarmUp()
    {
        var scene = new TriggerScene(2500, seed: 9);
        using var ours = new OursRun(scene);
        var brute = new BruteForceRun(ours.Physics);
        var enters = new List<ulong>();
        for (int i = 0; i < 400; i++)
        {
            ours.Step();
            if (i % 20 == 0) brute.Detect(enters);
        }
        using var sensor = new JitterSensorRun(scene);
        for (int i = 0; i < 400; i++) sensor.Step();
    }

    private static (double Ours, double Sensor) Triggers(TextWriter output)
    {
        WarmUp();
        var scene = new TriggerScene(2500);
        output.WriteLine($"triggers: {scene.Projectiles.Length} sphere projectiles, {scene.Targets.Length} static targets and a strafing capsule, {Steps} steps");

        // Each method runs alone on its own copy of the scene, so none of them pays for another's cache misses.
        double[] oursTimes;
        using (var ours = new OursRun(scene))
        {
            Settle();
            oursTimes = Measure.Times(Steps, ours.Step);
        }

        using var sensor = new JitterSensorRun(scene);
        long sensorTotal = 0;
        Settle();
        var sensorTimes = Measure.Times(Steps, () => sensorTotal += sensor.Step());

        // The enter check: the same scene again, ours and brute force side by side on the same refreshed shapes.
        using var checkedRun = new OursRun(scene);
        var brute = new BruteForceRun(checkedRun.Physics);
        brute.Detect([]);
        var touching = new HashSet<ulong>();
        foreach (var pair in checkedRun.Physics.Tracker.Touching) touching.Add(pair.Key);
        var ourEnters = new List<ulong>();
        var bruteEnters = new List<ulong>();
        var bruteTimes = new double[Steps];
        int mismatches = 0;
        long ourTotal = 0, bruteTotal = 0;
        for (int step = 0; step < Steps; step++)
        {
            checkedRun.Step();
            ourEnters.Clear();
            foreach (var pair in checkedRun.Physics.Tracker.Touching)
            {
                if (!touching.Contains(pair.Key)) ourEnters.Add(pair.Key);
            }
            touching.Clear();
            foreach (var pair in checkedRun.Physics.Tracker.Touching) touching.Add(pair.Key);

            bruteEnters.Clear();
            long start = Stopwatch.GetTimestamp();
            brute.Detect(bruteEnters);
            bruteTimes[step] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            mismatches += SymmetricDifference(ourEnters, bruteEnters);
            ourTotal += ourEnters.Count;
            bruteTotal += bruteEnters.Count;
        }

        double oursMedian = Measure.Median(oursTimes), sensorMedian = Measure.Median(sensorTimes), bruteMedian = Measure.Median(bruteTimes);
        output.WriteLine(Line($"ours (sweep along z, moves included): median {oursMedian:F3} ms per step, {ourTotal} enters"));
        output.WriteLine(Line($"Jitter2 sensor (broad-phase filter): median {sensorMedian:F3} ms per step, {sensorTotal} enters"));
        output.WriteLine(Line($"brute force (every pair, pair tests only): median {bruteMedian:F3} ms per step, {bruteTotal} enters"));
        output.WriteLine(Line($"enter mismatches of ours against brute force: {mismatches}"));
        output.WriteLine(Line($"ratios: Jitter2 sensor / ours {sensorMedian / oursMedian:F1}, brute force / ours {bruteMedian / oursMedian:F1}"));
        return (oursMedian, sensorMedian);
    }

    /// <summary>
    /// The three sizes stay alive side by side and are measured in alternating rounds; each size keeps its best
    /// round, so a burst of load from other processes does not land on one size only.
    /// </summary>
    private static void Scaling(TextWriter output)
    {
        int[] sizes = [200, 2000, 20000];
        const int Rounds = 5;
        var runs = new OursRun[sizes.Length];
        var medians = new double[sizes.Length];
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                runs[i] = new OursRun(new TriggerScene(sizes[i], seed: 2));
                for (int w = 0; w < 50; w++) runs[i].Step();
                medians[i] = double.MaxValue;
            }
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < sizes.Length; i++)
                {
                    Settle();
                    medians[i] = Math.Min(medians[i], Measure.Median(Measure.Times(Steps, runs[i].Step)));
                }
            }
        }
        finally
        {
            foreach (var run in runs) run?.Dispose();
        }
        for (int i = 0; i < sizes.Length; i++)
            output.WriteLine(Line($"scaling: {sizes[i]} colliders, median {medians[i]:F3} ms per step (best of {Rounds} rounds)"));
        output.WriteLine(Line($"scaling: 10x colliders costs {medians[1] / medians[0]:F1}x (200 to 2000) and {medians[2] / medians[1]:F1}x (2000 to 20000)"));
    }

    private static void Allocations(TextWriter output)
    {
        using var run = new OursRun(new TriggerScene(2500, seed: 3));
        for (int w = 0; w < 400; w++) run.Step();
        double bytes = Measure.AllocatedBytesPerCall(Steps, run.Step);
        output.WriteLine(Line($"allocations: {bytes:F1} B per step in the steady state (triggers, 2501 colliders)"));

        using var debris = new DebrisRun(100, 10);
        for (int w = 0; w < 600; w++) debris.Step();
        double debrisBytes = Measure.AllocatedBytesPerCall(Steps, debris.Step);
        output.WriteLine(Line($"allocations: {debrisBytes:F1} B per step with settled debris and ragdolls"));
    }

    private static void Debris(TextWriter output)
    {
        using var run = new DebrisRun(100, 10);
        Settle();
        var times = Measure.Times(Steps, run.Step);
        output.WriteLine(Line($"debris: 100 bricks and 10 ragdolls falling, median {Measure.Median(times):F3} ms per step over the first {Steps} steps, {run.Physics.BodyCount} bodies"));
    }

    /// <summary>Collects the garbage of earlier set-ups so that no collection runs during a measurement.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static int SymmetricDifference(List<ulong> a, List<ulong> b)
    {
        int i = 0, j = 0, differ = 0;
        while (i < a.Count || j < b.Count)
        {
            if (j == b.Count || i < a.Count && a[i] < b[j]) { differ++; i++; }
            else if (i == a.Count || b[j] < a[i]) { differ++; j++; }
            else { i++; j++; }
        }
        return differ;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
