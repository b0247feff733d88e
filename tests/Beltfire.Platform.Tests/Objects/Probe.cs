/*
 * Serves the lifecycle tests as a component whose handlers leave a trace and can run an action of
 * the test. The engine calls the handlers, and the order of the entries is therefore the order of
 * its calls.
 */
using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tests.Objects;

/// <summary>Records every handler call as "name:handler" into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with a list of its own; tests assign one list to several probes to see
    /// their calls interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// Tells probes apart when they share a journal.
    /// </summary>
    public string Label { get; set; } = "p";

    public Action<Probe>? OnEnabledDo { get; set; }

    public Action<Probe>? OnUpdateDo { get; set; }

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnEnabled()
    {
        Journal.Add($"{Label}:enabled");
        OnEnabledDo?.Invoke(this);
    }

    protected internal override void OnStart() => Journal.Add($"{Label}:start");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:physics");

    protected internal override void OnUpdate()
    {
        // Written before the action runs, so entries caused by the action, such as a disabling,
        // follow this one.
        Journal.Add($"{Label}:update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}:late");

    /// <summary>Only an animator on the probe's object calls this, in the animation stage.</summary>
    protected internal override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation) => Journal.Add($"{Label}:animator");

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
