using Beltfire.Platform;

namespace Beltfire.Bench.Enemies;

/// <summary>Simulation settings one wave of corpses falls with.</summary>
internal sealed record WaveVariant(string Name, int Substeps, (int Solver, int Relaxation) Iterations, bool MultiThreaded)
{
    public static WaveVariant Shipped { get; } = new("shipped", 2, (6, 4), false);

    /// <summary>Sets the engine's physics to these settings (the rigid-body world exists once the first body is added).</summary>
    public void ApplyTo(Engine engine)
    {
        engine.Physics.MultiThreaded = MultiThreaded;
        if (engine.Physics.Bodies is not { } bodies) return;
        bodies.World.SubstepCount = Substeps;
        bodies.World.SolverIterations = Iterations;
    }
}
