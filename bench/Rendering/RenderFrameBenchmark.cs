using System.Diagnostics;
using Beltfire.Game.Gallery;
using Beltfire.Platform;
using Beltfire.Platform.Rendering.Frames;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Bench.Rendering;

/// <summary>
/// The gallery scene headless: each frame the engine steps and the renderer's frame plan gathers what a
/// window would draw (batches, translucent order, particles, labels), with no graphics device. Prints the
/// time and the managed bytes of each half per frame in steady state, first with the gallery as it is,
/// then with the gallery's own scene behaviour that rewrites a gate number off, which leaves the engine
/// and the renderer alone. The last line is that figure (goal: 0).
/// </summary>
public sealed class RenderFrameBenchmark : IBenchmark
{
    // Past the first blend of the camera cycle, the particle systems' first peaks and the JIT's tiering.
    private const int WarmUpFrames = 900;
    // Longer than one full camera cycle (four views, six seconds each), so every view and blend is in.
    private const int MeasuredFrames = 3600;

    public string Name => "render";

    public void Run(TextWriter output)
    {
        using var host = new TestHost(seed: 1);
        var engine = host.Engine;
        engine.Scenes.BuildList.Add("Gallery", GalleryScene.Build);
        engine.Scenes.LoadSceneNow(0);
        var plan = new FramePlan();
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, plan);

        output.WriteLine($"meshes {engine.Rendering.Meshes.Count}, opaque batches {plan.Opaque.Count}, translucent draws {plan.Translucent.Count}, " +
                         $"particles {plan.AdditiveParticles.Count + plan.BlendedParticles.Count}, labels {plan.Labels.Count}");
        var full = Sample.Take(host, plan, MeasuredFrames);
        output.WriteLine($"gallery as built:   {full}");

        SwitchOffSceneEvents(engine);
        var bare = Sample.Take(host, plan, MeasuredFrames);
        output.WriteLine($"engine + renderer:  {bare}");
        output.WriteLine($"allocated per frame (bytes): {bare.TotalBytesPerFrame:F1}");
        output.WriteLine($"{bare.TotalBytesPerFrame:F0}");
    }

    private static void Frame(TestHost host, FramePlan plan)
    {
        host.Step();
        plan.Prepare(host.Engine);
    }

    /// <summary>
    /// What the gallery's own behaviours make while it plays is content, not the engine's frame: the motion
    /// behaviour builds a new "+N" text whenever the gate number changes, and the ragdoll row builds a new
    /// figure and its rigid bodies every few seconds. Both are switched off for the engine's figure.
    /// </summary>
    private static void SwitchOffSceneEvents(Engine engine)
    {
        string[] names = ["GalleryMotion", "RagdollDrop"];
        var behaviours = new List<Behaviour>();
        engine.Scenes.Active.FindComponents(behaviours);
        foreach (var name in names)
        {
            var found = behaviours.Where(b => b.GetType().Name == name).ToList();
            if (found.Count == 0) throw new InvalidOperationException($"The gallery's {name} was not found; the second figure would measure the wrong thing.");
            foreach (var behaviour in found) behaviour.Enabled = false;
        }
    }

    private readonly record struct Sample(double StepMs, double PrepareMs, double StepBytes, double PrepareBytes, int FramesThatAllocated, long LargestFrameBytes)
    {
        public double TotalBytesPerFrame => StepBytes + PrepareBytes;

        public static Sample Take(TestHost host, FramePlan plan, int frames)
        {
            var stepTimes = new double[frames];
            var prepareTimes = new double[frames];
            long stepBytes = 0, prepareBytes = 0, largest = 0;
            int allocating = 0;
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long t1 = Stopwatch.GetTimestamp();
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                plan.Prepare(host.Engine);
                long t2 = Stopwatch.GetTimestamp();
                long b2 = GC.GetAllocatedBytesForCurrentThread();
                stepTimes[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                prepareTimes[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                stepBytes += b1 - b0;
                prepareBytes += b2 - b1;
                if (b2 != b0) allocating++;
                largest = Math.Max(largest, b2 - b0);
            }
            return new Sample(Measure.Median(stepTimes), Measure.Median(prepareTimes), stepBytes / (double)frames, prepareBytes / (double)frames, allocating, largest);
        }

        public override string ToString() =>
            $"step {StepMs:F3} ms, {StepBytes:F1} B/frame; prepare {PrepareMs:F3} ms, {PrepareBytes:F1} B/frame; " +
            $"frames that allocated {FramesThatAllocated}, largest {LargestFrameBytes} B";
    }
}
