/*
 * Turns a local centre, radius, height and axis into the two shapes physics uses: a world-space
 * segment with a radius for contact tests, and a Jitter2 shape placed relative to a rigid body.
 * Both take their scaled dimensions from WorldSize, so they agree on size apart from a minimum
 * radius on the Jitter2 side. Each setter calls MarkShapeChanged, which makes the next
 * RefreshShape recompute the world shape and notifies the attached body.
 */
using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;
using Jitter2.Collision.Shapes;

namespace Beltfire.Platform.Physics;

/// <summary>
/// A capsule-shaped collider: a cylinder with round ends along one local axis (<see cref="Axis"/>: 0 = x,
/// 1 = y, 2 = z). <see cref="Height"/> is the full length end to end; a height below twice the radius is a sphere.
/// </summary>
public sealed class CapsuleVolume : ColliderVolume
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _axis = 1;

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

    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); MarkShapeChanged(); }
    }

    public int Axis
    {
        get => _axis;
        set
        {
            // The throw comes before the assignment, so a rejected value leaves the axis and
            // ShapeVersion untouched.
            _axis = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The axis is 0 (x), 1 (y) or 2 (z).");
            MarkShapeChanged();
        }
    }

    private Vector3 LocalAxis => _axis == 0 ? Vector3.UnitX : _axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>
    /// The radius takes the larger cross-axis scale, since a capsule's section stays round. With
    /// the default sizes, scale (1, 1, 1) gives radius 0.5 and half segment 1 - 0.5 = 0.5; scale
    /// (2, 1, 1) gives radius 1 and half segment 0, a sphere.
    /// </summary>
    private (float Radius, float HalfSegment) WorldSize(Transform transform)
    {
        var s = Placement.Scale(transform);
        float radius = _radius * (_axis == 0 ? MaxAbs(s.Y, s.Z) : _axis == 1 ? MaxAbs(s.X, s.Z) : MaxAbs(s.X, s.Y));
        float length = _height * MathF.Abs(Distances.Get(s, _axis));
        return (radius, MathF.Max(0f, length * 0.5f - radius));
    }

    internal override WorldShape ComputeWorldShape(Transform transform)
    {
        var (radius, halfSegment) = WorldSize(transform);
        var center = Placement.Point(transform, _center);
        var along = Vector3.Transform(LocalAxis, Placement.Rotation(transform)) * halfSegment;
        return WorldShape.Capsule(center - along, center + along, radius);
    }

    internal override RigidBodyShape CreateBodyShape(Transform body)
    {
        var (radius, halfSegment) = WorldSize(Transform);
        radius = MathF.Max(radius, 1e-3f);
        // Jitter2 capsules run along local y; turn y onto the chosen axis.
        var turn = _axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // CapsuleShape takes the cylinder's length without the round ends, hence twice the half
        // segment.
        RigidBodyShape shape = halfSegment > 0f ? new CapsuleShape(radius, halfSegment * 2f) : new SphereShape(radius);
        return BodyShapes.Place(shape, this, body, Transform.TransformPoint(_center), turn);
    }
}
