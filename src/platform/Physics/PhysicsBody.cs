using System.Numerics;
using Beltfire.Platform.Objects;
using Jitter2.Dynamics;

namespace Beltfire.Platform.Physics;

/// <summary>
/// A rigid body simulated by the physics world (Jitter2). Its shape is made of the solid (non-trigger)
/// volumes on its object and below it that have no body of their own; volumes may be added after the body.
/// While dynamic, its pose is written to its scene object at every physics step; moving the object from
/// game code places the body there. Kinematic bodies are moved only by game code. Enabling adds it to
/// the simulation at the object's pose with no velocity; disabling or destroying removes it.
/// Bodies collide with the ground, with each other and with solid volumes that have no body. Bodies that come
/// to rest fall asleep; a body that falls below <see cref="PhysicsWorld.FallLimit"/> stops
/// and sleeps (<see cref="HasFallenOut"/>).
/// </summary>
public sealed class PhysicsBody : Component
{
    private readonly List<PendingPush> _pushes = [];
    private float _mass = 1f;
    private bool _kinematic;
    private bool _gravity = true;
    private bool _continuous;
    private int _contactGroup;

    internal RigidBody? Native { get; set; }

    internal bool IsRegistered { get; set; }

    internal bool ShapesChanged { get; private set; } = true;

    /// <summary>The transform version right after the body last wrote its pose; any other version means game code moved it.</summary>
    internal int WrittenVersion { get; set; } = -1;

    internal List<PendingPush> Pushes => _pushes;

    /// <summary>The body's mass in kilograms (default 1), spread over its shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
            _mass = value;
            ShapesChanged = true;
        }
    }

    /// <summary>Kinematic bodies ignore gravity and impulses and move only when game code moves their object.</summary>
    public bool Kinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            Engine.Physics.Bodies?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (Native is not null) Native.AffectedByGravity = value;
        }
    }

    /// <summary>Swept collision against the ground and other bodies, for small fast debris.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Native is not null) Native.EnableCcd = value;
        }
    }

    /// <summary>Bodies that share a non-zero group do not collide (the parts of one ragdoll).</summary>
    public int ContactGroup
    {
        get => _contactGroup;
        set
        {
            _contactGroup = value;
            ShapesChanged = true;
        }
    }

    /// <summary>World velocity in units per second; zero while the body is not enabled. Kinematic bodies keep zero.</summary>
    public Vector3 Velocity
    {
        get => Native?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Native is null || _kinematic) return;
            Native.Velocity = value.ToJitter();
            Native.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians per second about each axis. Kinematic bodies keep zero.</summary>
    public Vector3 AngularVelocity
    {
        get => Native?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Native is null || _kinematic) return;
            Native.AngularVelocity = value.ToJitter();
            Native.SetActivationState(true);
        }
    }

    /// <summary>The body is not moving in the simulation (asleep, fallen out, or not enabled).</summary>
    public bool IsSleeping => Native is null || !Native.IsActive || HasFallenOut;

    /// <summary>The body fell below the world's fall limit and was stopped.</summary>
    public bool HasFallenOut { get; internal set; }

    /// <summary>
    /// An instant change of momentum through the centre (no spin). It takes effect at the start of the next
    /// physics step, after any volumes added meanwhile have joined the body; kinematic bodies ignore it.
    /// </summary>
    public void ApplyImpulse(Vector3 impulse) => _pushes.Add(new PendingPush(PushKind.Impulse, impulse, default, 0f, 0f, 0f));

    /// <summary>An instant change of momentum at a world point, which also sets the body spinning. Applied like <see cref="ApplyImpulse(Vector3)"/>.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint) =>
        _pushes.Add(new PendingPush(PushKind.ImpulseAtPoint, impulse, worldPoint, 0f, 0f, 0f));

    /// <summary>
    /// An explosion's instant push: at the body's point nearest to <paramref name="centre"/>, away from the
    /// centre lowered by <paramref name="upwardsModifier"/> (so the push also lifts), with
    /// <paramref name="force"/> × (1 − distance ÷ <paramref name="radius"/>). Nothing happens beyond the radius;
    /// a radius of 0 or less pushes with full force at any distance. Applied like <see cref="ApplyImpulse(Vector3)"/>.
    /// </summary>
    public void ApplyExplosionImpulse(float force, Vector3 centre, float radius, float upwardsModifier = 0f) =>
        _pushes.Add(new PendingPush(PushKind.Explosion, default, centre, force, radius, upwardsModifier));

    internal void MarkShapesChanged() => ShapesChanged = true;

    internal void ShapesRebuilt() => ShapesChanged = false;

    protected internal override void OnEnabled() => Engine.Physics.AddBody(this);

    protected internal override void OnDisabled() => Engine.Physics.RemoveBody(this);
}
