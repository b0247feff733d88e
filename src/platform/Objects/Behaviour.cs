using System.Collections;
using System.Numerics;
using Beltfire.Platform.Routines;

namespace Beltfire.Platform.Objects;

/// <summary>
/// Game logic attached to a scene object. Besides the life stages of <see cref="Component"/> the engine
/// calls, while the behaviour is running: <see cref="OnStart"/> once before its first frame,
/// <see cref="OnPhysicsStep"/> every fixed step, <see cref="OnUpdate"/> every frame,
/// <see cref="OnLateUpdate"/> after every frame, and the contact and animation handlers when those
/// systems deliver them. Only handlers a behaviour overrides cost anything per frame (the engine looks their
/// overrides up by reflection, so a trimmed build keeps every behaviour's methods).
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Handlers)]
public abstract class Behaviour : Component
{
    /// <summary>The members the engine's handler lookup reads on every behaviour's type.</summary>
    internal const System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes Handlers =
        System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary><see cref="OnStart"/> has run.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Once, before the first physics step or frame in which the behaviour runs.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame, after the physics steps of the frame.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after timed routines, tweens and animation.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Every fixed physics step of 0.02 s (scaled time), before contacts are detected.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>A collider of this object began to touch <paramref name="other"/>.</summary>
    protected internal virtual void OnContactEnter(Collider other) { }

    /// <summary>A collider of this object stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnContactExit(Collider other) { }

    /// <summary>
    /// An animator on this object produced root motion this frame; the motion is not applied to the
    /// transform unless the behaviour applies it.
    /// </summary>
    protected internal virtual void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation) { }

    /// <summary>An animator on this object asks for look-at targets of the given layer this frame.</summary>
    protected internal virtual void OnLookAtRequest(int layerIndex) { }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first wait, then continues
    /// in the routine stage of later frames; it stops when the object is deactivated or destroyed.
    /// On an inactive object nothing runs and a finished handle is returned.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAllOwnedBy(this);

    protected GameTime Time => Engine.Time;

    protected Input.InputState Input => Engine.Input;

    protected Randomness.GameRandom Random => Engine.Random;
}
