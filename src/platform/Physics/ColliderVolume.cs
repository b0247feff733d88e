using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>
/// A collider with a shape: a box, sphere or capsule on a scene object, placed by the object's transform
/// (position, rotation and scale). It takes part in contacts, rays and overlaps while it is enabled on an
/// active object; enabling registers it with <see cref="Engine.Physics"/> and disabling or destroying
/// unregisters it. Changes to its transform are picked up at the next physics step or query.
/// </summary>
public abstract class ColliderVolume : Collider
{
    private Transform? _transform;
    private int _transformVersion = -1;
    private bool _shapeChanged = true;
    private int _contactGroup;

    /// <summary>
    /// Volumes that share a non-zero group never touch each other, neither as contacts nor as rigid bodies
    /// (the parts of one ragdoll share a group). 0, the default, is no group.
    /// </summary>
    public int ContactGroup
    {
        get => _contactGroup;
        set => _contactGroup = value;
    }

    /// <summary>
    /// The rigid body this volume belongs to: the nearest enabled <see cref="PhysicsBody"/> on its object or
    /// above it, as of the last time this volume or a body was enabled or disabled; null when there is none.
    /// </summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    /// <summary>The registration this volume holds with the physics world; 0 while not registered.</summary>
    internal uint ContactId { get; set; }

    /// <summary>Counts changes of the shape's own parameters (not of the transform).</summary>
    internal int ShapeVersion { get; private set; }

    internal int EffectiveGroup => _contactGroup != 0 ? _contactGroup : AttachedBody?.ContactGroup ?? 0;

    protected internal override void OnEnabled() => Engine.Physics.Register(this);

    protected internal override void OnDisabled() => Engine.Physics.Unregister(this);

    /// <summary>Call when a shape parameter (centre, size, radius...) changed.</summary>
    protected void MarkShapeChanged()
    {
        _shapeChanged = true;
        ShapeVersion++;
        AttachedBody?.MarkShapesChanged();
    }

    /// <summary>Recomputes <paramref name="shape"/> when the transform or a parameter changed (or when forced); true when it did.</summary>
    internal bool RefreshShape(ref WorldShape shape, bool force)
    {
        var transform = _transform ??= Transform;
        var version = transform.Version;
        if (!force && !_shapeChanged && version == _transformVersion) return false;
        shape = ComputeWorldShape(transform);
        _transformVersion = version;
        _shapeChanged = false;
        return true;
    }

    /// <summary>The world shape where the transform is now.</summary>
    internal WorldShape CurrentShape() => ComputeWorldShape(Transform);

    internal abstract WorldShape ComputeWorldShape(Transform transform);

    /// <summary>The shape in the local frame of <paramref name="body"/>'s transform, as Jitter2 wants it.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateBodyShape(Transform body);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
