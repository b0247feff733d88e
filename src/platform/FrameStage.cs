namespace Beltfire.Platform;

/// <summary>The points of the frame at which engine systems (physics, interface events, tweens, animation) run.</summary>
public enum FrameStage
{
    /// <summary>In every physics step, after the behaviours' physics-step handlers.</summary>
    PhysicsStep,

    /// <summary>Every frame, after the timed routines (tweens run here).</summary>
    AfterRoutines,

    /// <summary>Every frame, just before the after-frame handlers (animation runs here).</summary>
    BeforeLateUpdate,

    /// <summary>Every frame, after the physics steps and just before the every-frame handlers (interface events run here).</summary>
    BeforeUpdate,
}

/// <summary>An engine system advanced by the frame loop at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Advance by <paramref name="deltaTime"/> scaled seconds.</summary>
    void Advance(float deltaTime);
}
