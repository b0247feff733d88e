/*
 * Places a sphere in the world from a local centre and radius, once as the contact shape and once
 * as a Jitter shape for a rigid body; both take their size from WorldRadius.
 */
using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;
using Jitter2.Collision.Shapes;

namespace Beltfire.Platform.Physics;

/// <summary>A sphere-shaped collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereVolume : ColliderVolume
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); MarkShapeChanged(); }
    }

    internal float WorldRadius(Transform transform)
    {
        var s = Placement.Scale(transform);
        // Absolute values keep mirrored scales positive: radius 0.5 under scale (1, -3, 2) gives
        // 1.5.
        return _radius * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
    }

    internal override WorldShape ComputeWorldShape(Transform transform) =>
        WorldShape.Sphere(Placement.Point(transform, _center), WorldRadius(transform));

    /// <summary>
    /// The floor keeps the simulated radius above zero when radius or scale is zero;
    /// ComputeWorldShape applies none.
    /// </summary>
    internal override RigidBodyShape CreateBodyShape(Transform body) =>
        BodyShapes.Place(new SphereShape(MathF.Max(WorldRadius(Transform), 1e-3f)), this, body, Transform.TransformPoint(_center), Quaternion.Identity);
}
