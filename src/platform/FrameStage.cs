namespace Beltfire.Platform;

/// <summary>
/// The points of the frame at which engine systems run, in the order a frame reaches them. The engine
/// registers its own systems (physics, interface, tweens, animation) when it is built.
/// </summary>
public enum FrameStage
{
    /// <summary>In every physics step, after the behaviours' physics-step handlers (physics contacts and bodies).</summary>
    PhysicsStep,

    /// <summary>Every frame, after the physics steps and just before the every-frame handlers (interface events).</summary>
    BeforeUpdate,

    /// <summary>Every frame, after the timed routines and timed calls (tweens).</summary>
    AfterRoutines,

    /// <summary>Every frame, just before the after-frame handlers (animation).</summary>
    BeforeLateUpdate,
}

/// <summary>An engine system advanced by the frame loop at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Advance by <paramref name="deltaTime"/> scaled seconds.</summary>
    void Advance(float deltaTime);
}
