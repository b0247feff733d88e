using System.Numerics;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

/// <summary>
/// Freezes a fallen ragdoll where it lies once it has come to rest: a ragdoll on the ground keeps trembling
/// just above the simulation's sleep limit, and every awake ragdoll keeps the physics on its finer steps.
/// A corpse the camera has left behind is frozen at once: nobody sees it fall any more.
/// </summary>
public sealed class CorpseRest : Behaviour
{
    /// <summary>Slower than this (units per second) counts as lying still.</summary>
    public const float StillSpeed = 0.15f;

    /// <summary>How long every part must lie still before the corpse is frozen.</summary>
    public const float StillSeconds = 0.5f;

    /// <summary>Frozen at the latest this long after the fall, whatever it does.</summary>
    public const float LongestFall = 3f;

    /// <summary>This far behind the main camera, along its view across the ground (units), a corpse is out of sight.</summary>
    public const float BehindCamera = 3f;

    private float _still;
    private float _elapsed;

    public Ragdoll? ragdoll;

    /// <summary>The corpse no longer moves under physics.</summary>
    public bool IsFrozen { get; private set; }

    protected override void OnUpdate()
    {
        if (ragdoll is null || IsFrozen) return;
        _elapsed += Time.DeltaTime;
        _still = Moving() ? 0f : _still + Time.DeltaTime;
        if (_still < StillSeconds && _elapsed < LongestFall && !OutOfSight()) return;
        foreach (var part in ragdoll.Parts) part.Kinematic = true;
        IsFrozen = true;
        Enabled = false;
    }

    private bool OutOfSight()
    {
        if (Engine.Cameras.Main is not { } camera) return false;
        var pose = camera.Pose;
        var across = pose.Forward with { Y = 0f };
        if (across.LengthSquared() < 1e-6f) return false;
        var offset = ragdoll!.Pelvis.Transform.Position - pose.Position;
        return Vector3.Dot(offset with { Y = 0f }, Vector3.Normalize(across)) < -BehindCamera;
    }

    private bool Moving()
    {
        var parts = ragdoll!.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Velocity.LengthSquared() > StillSpeed * StillSpeed) return true;
        }
        return false;
    }
}
