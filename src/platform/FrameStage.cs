namespace Beltfire.Platform;

/// <summary>The points of the frame at which engine systems (physics, tweens, animation) run.</summary>
public enum FrameStage
{
    /// <summary>In every physics step, after the behaviours' physics-step handlers.</summary>
    PhysicsStep,

    /// <summary>Every frame, after the timed routines (tweens run here).</summary>
    AfterRoutines,

    /// <summary>Every frame, just before the after-frame handlers (animation runs here).</summary>
    BeforeLateUpdate,
}

/// <summary>An engine system advanced by the frame loop at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Advance by <paramref name="deltaTime"/> scaled seconds.</summary>
    void Advance(float deltaTime);
}
