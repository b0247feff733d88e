using Beltfire.Platform;

namespace Beltfire.Bench.Enemies;

/// <summary>Simulation settings one wave of corpses falls with; null keeps the shipped substep budget.</summary>
internal sealed record WaveVariant(string Name, int? FineStepPartLimit, (int Solver, int Relaxation) Iterations, bool MultiThreaded)
{
    public static WaveVariant Shipped { get; } = new("shipped", null, (6, 4), false);

    /// <summary>Sets the engine's physics to these settings (the rigid-body world exists once the first body is added).</summary>
    public void ApplyTo(Engine engine)
    {
        engine.Physics.MultiThreaded = MultiThreaded;
        if (engine.Physics.Bodies is not { } bodies) return;
        bodies.FineStepPartLimit = FineStepPartLimit ?? Beltfire.Platform.Physics.BodySimulation.DefaultFineStepPartLimit;
        bodies.World.SolverIterations = Iterations;
    }
}
