using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;
using Jitter2.Collision.Shapes;

namespace Beltfire.Platform.Physics;

/// <summary>A box-shaped collider: <see cref="Size"/> around <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxVolume : ColliderVolume
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Full edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); MarkShapeChanged(); }
    }

    internal override WorldShape ComputeWorldShape(Transform transform) =>
        WorldShape.Box(Placement.Point(transform, _center), Placement.Rotation(transform), _size * Placement.Scale(transform) * 0.5f);

    internal override RigidBodyShape CreateBodyShape(Transform body)
    {
        var scaled = Vector3.Max(Vector3.Abs(_size * Transform.LossyScale), new Vector3(1e-3f));
        return BodyShapes.Place(new BoxShape(scaled.X, scaled.Y, scaled.Z), this, body, Transform.TransformPoint(_center), Quaternion.Identity);
    }
}
