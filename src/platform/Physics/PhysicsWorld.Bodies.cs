using System.Numerics;

namespace Beltfire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ColliderVolume> _volumeScratch = [];
    private BodySimulation? _bodies;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float? _groundHeight = 0f;

    /// <summary>The rigid-body simulation, created when the first body is enabled.</summary>
    internal BodySimulation? Bodies => _bodies;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _bodies?.ApplySettings();
        }
    }

    /// <summary>
    /// The top of the static ground that rigid bodies land on (y = 0 by default), spanning the whole track;
    /// null for no ground.
    /// </summary>
    public float? GroundHeight
    {
        get => _groundHeight;
        set
        {
            _groundHeight = value;
            _bodies?.ApplySettings();
        }
    }

    /// <summary>Rigid bodies that fall below this height are stopped and put to sleep.</summary>
    public float FallLimit { get; set; } = -50f;

    /// <summary>Simulate rigid bodies on Jitter2's worker threads (off by default; results stay deterministic).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>A contact group no other caller has been given (counted from high up, away from designers' own numbers).</summary>
    public int NewContactGroup() => ++_lastContactGroup;

    private int _lastContactGroup = 1 << 24;

    /// <summary>The number of enabled rigid bodies.</summary>
    public int BodyCount => _bodies?.Count ?? 0;

    internal void AddBody(PhysicsBody body)
    {
        if (body.IsRegistered) return;
        if (_bodies is null)
        {
            _bodies = new BodySimulation(this);
            _sweep.RecheckObstacles = true;
        }
        body.IsRegistered = true;
        body.HasFallenOut = false;
        _bodies.Add(body);
        ReattachVolumes(body);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        body.Pushes.Clear();
        _bodies?.Remove(body);
        ReattachVolumes(body);
        // The engine tears every scene down when it is disposed; the simulation's memory goes with the last body.
        if (_engine.IsDisposed && _bodies is { Count: 0 })
        {
            _bodies.Dispose();
            _bodies = null;
        }
    }

    /// <summary>The solid volumes that make up <paramref name="body"/>'s shape.</summary>
    internal void CollectShapeVolumes(PhysicsBody body, List<ColliderVolume> results)
    {
        results.Clear();
        body.SceneObject.GetComponentsInChildren(results);
        int kept = 0;
        for (int i = 0; i < results.Count; i++)
        {
            var volume = results[i];
            if (volume.ContactId != 0 && !volume.IsTrigger && ReferenceEquals(volume.AttachedBody, body)) results[kept++] = volume;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    /// <summary>A body came or went: the volumes below it belong to whichever body is now nearest above them.</summary>
    private void ReattachVolumes(PhysicsBody body)
    {
        _volumeScratch.Clear();
        body.SceneObject.GetComponentsInChildren(_volumeScratch);
        for (int i = 0; i < _volumeScratch.Count; i++)
        {
            var volume = _volumeScratch[i];
            if (volume.ContactId == 0) continue;
            var previous = volume.AttachedBody;
            volume.AttachedBody = FindBody(volume.Transform);
            // A volume that now belongs to a body must not stay behind as an obstacle inside that body.
            if (volume.AttachedBody is not null) _bodies?.RemoveObstacle(volume);
            if (!ReferenceEquals(previous, volume.AttachedBody)) previous?.MarkShapesChanged();
            volume.AttachedBody?.MarkShapesChanged();
        }
        _volumeScratch.Clear();
    }
}
