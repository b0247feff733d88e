/*
 * Measures how one wave of enemies falls under one set of simulation settings. Fall is the way in:
 * it applies the settings, has EnemiesBenchmark kill the wave, then runs a fixed number of physics
 * steps. After each step Account splits the time into shares and Hold updates the worst pose seen.
 * The private fields keep running sums and extremes, which Summary and Breakdown turn into text
 * once the loop is over.
 */
using System.Diagnostics;
using System.Globalization;
using Beltfire.Game.Enemies;
using Beltfire.Testing;
using Jitter2;

namespace Beltfire.Bench.Enemies;

/// <summary>
/// One wave of corpses falling: the physics step times, where they went (the game's physics-step handlers,
/// Jitter2's solver, its contact finding and the rest of its step, and ours: poses in and out, the contact
/// sweep), the processor time, and how well the ragdolls held (worst joint gap, lowest point of any part).
/// </summary>
internal sealed class WaveRun
{
    private double _handlers, _solve, _contacts, _jitterRest, _ours, _cores;
    private float _worstGap, _lowest = float.MaxValue;
    private int _steps;

    public double Median { get; private set; }

    public static WaveRun Fall(TestHost host, List<Enemy> wave, WaveVariant variant, int steps)
    {
        var engine = host.Engine;
        variant.ApplyTo(engine);
        EnemiesBenchmark.Kill(host, wave);
        // Applied again because ApplyTo skips the substep and iteration counts while no rigid-body
        // world exists; one created by the kill gets them only here.
        variant.ApplyTo(engine);
        var ragdolls = wave.Select(e => e.activeEnemyController!.DeadRagdoll!).ToList();
        var run = new WaveRun { _steps = steps };
        // Counts the pose before the first timed step too.
        run.Hold(ragdolls);
        var world = engine.Physics.Bodies!.World;
        var times = new double[steps];
        var process = Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        double wall = 0;
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Lifecycle.RunPhysicsSteps();
            long handled = Stopwatch.GetTimestamp();
            engine.Physics.Advance(0.02f);
            long end = Stopwatch.GetTimestamp();
            // Spans handlers and Advance; the bookkeeping below stays outside the timed span.
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            wall += times[i];
            run.Account(world, Stopwatch.GetElapsedTime(start, handled).TotalMilliseconds, Stopwatch.GetElapsedTime(handled, end).TotalMilliseconds);
            run.Hold(ragdolls);
        }
        // Drops the cached process figures so that the next read is current.
        process.Refresh();
        // Processor time over summed step time: 150 ms of processor time in 100 ms of steps gives
        // 1.5.
        run._cores = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / wall;
        run.Median = Measure.Median(times);
        return run;
    }

    private void Account(World world, double handlers, double advance)
    {
        var timings = world.DebugTimings;
        double solve = timings[(int)World.Timings.Solve];
        double contacts = timings[(int)World.Timings.BroadPhase] + timings[(int)World.Timings.NarrowPhase]
                          + timings[(int)World.Timings.AddArbiter] + timings[(int)World.Timings.RemoveArbiter]
                          + timings[(int)World.Timings.ReorderContacts] + timings[(int)World.Timings.UpdateContacts];
        double jitter = 0;
        for (int k = 0; k < (int)World.Timings.Last; k++) jitter += timings[k];
        _handlers += handlers;
        _solve += solve;
        _contacts += contacts;
        _jitterRest += jitter - solve - contacts;
        // With advance 1.0, jitter 0.8, solve 0.5 and contacts 0.2, the rest of Jitter2 is 0.1 and
        // ours 0.2; the clamp keeps a timing sum above advance from subtracting.
        _ours += Math.Max(0, advance - jitter);
    }

    private void Hold(List<Beltfire.Platform.Physics.Ragdolls.Ragdoll> ragdolls)
    {
        foreach (var ragdoll in ragdolls)
        {
            _worstGap = MathF.Max(_worstGap, ragdoll.WorstJointGap());
            _lowest = MathF.Min(_lowest, ragdoll.LowestPoint());
        }
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"median {Median:F3} ms, worst joint gap {_worstGap * 100:F1} cm, lowest point {_lowest * 100:F1} cm, {_cores:F1} cores busy");

    /// <summary>
    /// These are means, so they need not add up to the median in Summary.
    /// </summary>
    public string Breakdown() => string.Create(CultureInfo.InvariantCulture,
        $"mean per step: handlers {_handlers / _steps:F3}, Jitter2 solver {_solve / _steps:F3}, contacts {_contacts / _steps:F3}, rest of Jitter2 {_jitterRest / _steps:F3}, ours {_ours / _steps:F3} ms");
}
