using Beltfire.Game.Core;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

/// <summary>
/// Freezes what a death leaves to physics where it lies once it has come to rest: the parts of a fallen ragdoll, or
/// the loose pieces of a broken totem. Bodies on the ground keep trembling just above the simulation's sleep limit,
/// and every awake one keeps the physics at work. Bodies the camera has left behind
/// are frozen at once: nobody sees them fall any more. The timing starts when the behaviour is enabled, which is
/// the death: on the corpse made at death, or on a wreck that waits switched off until then.
/// </summary>
public sealed class CorpseRest : Behaviour
{
    /// <summary>Slower than this (units per second) counts as lying still.</summary>
    public const float StillSpeed = 0.15f;

    /// <summary>How long every body must lie still before they are frozen.</summary>
    public const float StillSeconds = 0.5f;

    /// <summary>Frozen at the latest this long after the fall, whatever they do.</summary>
    public const float LongestFall = 3f;

    private float _still;
    private float _elapsed;

    /// <summary>The bodies that fell together and are frozen together.</summary>
    public IReadOnlyList<PhysicsBody> bodies = [];

    /// <summary>The bodies no longer move under physics.</summary>
    public bool IsFrozen { get; private set; }

    protected override void OnEnabled()
    {
        _still = 0f;
        _elapsed = 0f;
    }

    protected override void OnUpdate()
    {
        if (bodies.Count == 0 || IsFrozen) return;
        _elapsed += Time.DeltaTime;
        _still = Moving() ? 0f : _still + Time.DeltaTime;
        if (_still < StillSeconds && _elapsed < LongestFall && !OutOfSight()) return;
        foreach (var body in bodies) body.Kinematic = true;
        IsFrozen = true;
        Enabled = false;
    }

    private bool OutOfSight()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!CameraSight.IsLeftBehind(Engine, bodies[i].Transform.Position)) return false;
        }
        return true;
    }

    private bool Moving()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Velocity.LengthSquared() > StillSpeed * StillSpeed) return true;
        }
        return false;
    }
}
