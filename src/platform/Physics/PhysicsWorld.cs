using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>
/// The engine's physics. Each physics step, after the behaviours' physics-step handlers have moved things:
/// 1. rigid bodies are simulated and their poses written to their scene objects;
/// 2. every enabled volume's shape is refreshed from its transform;
/// 3. the pairs of touching volumes are found and compared with the last step's: contact-exit handlers
///    run for pairs that ended, then contact-enter handlers for pairs that began.
/// Contacts reach the behaviours of the volume's own object, and of the object of its rigid body when
/// that body sits higher up. A volume that is disabled, or whose object is deactivated or destroyed,
/// ends its pairs: at the next step the other side hears an exit (the disabled side too, if its behaviours
/// still run); enabled again while still touching, it gets a fresh enter.
/// Handlers may move, deactivate or destroy anything: the step's pairs are settled before the first
/// handler runs, an enter whose volume an earlier handler disabled is dropped, and new volumes join at the next step.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly Engine _engine;
    private readonly ContactSweep _sweep;
    private readonly ContactTracker _tracker;
    private uint _nextContactId;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _sweep = new ContactSweep(this);
        _tracker = new ContactTracker(engine);
    }

    /// <summary>The number of enabled volumes taking part in contacts and queries.</summary>
    public int VolumeCount { get; private set; }

    internal ContactSweep Sweep => _sweep;

    internal ContactTracker Tracker => _tracker;

    /// <summary>Runs one physics step. The engine calls this; tests and tools may call it directly.</summary>
    public void Advance(float deltaTime)
    {
        _bodies?.Step(deltaTime);
        _sweep.MergePending();
        _sweep.Refresh(endOfStep: true);
        _sweep.Sort();
        _sweep.FindPairs(_tracker.BeginStep());
        _tracker.EndStep();
    }

    internal void Register(ColliderVolume volume)
    {
        if (volume.ContactId != 0) return;
        volume.ContactId = ++_nextContactId;
        volume.AttachedBody = FindBody(volume.Transform);
        volume.AttachedBody?.MarkShapesChanged();
        _sweep.Add(volume);
        VolumeCount++;
    }

    internal void Unregister(ColliderVolume volume)
    {
        if (volume.ContactId == 0) return;
        volume.ContactId = 0;
        volume.AttachedBody?.MarkShapesChanged();
        VolumeCount--;
    }

    /// <summary>The nearest registered body on this transform or above it.</summary>
    internal static PhysicsBody? FindBody(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody { IsRegistered: true } body) return body;
            }
        }
        return null;
    }

    private static Vector3 SafeDirection(Vector3 direction)
    {
        float length = direction.Length();
        return length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
    }
}
