/*
 * Expresses a collider shape's world centre and rotation relative to its rigid body, wrapping the
 * shape only when the two frames differ.
 */
using System.Numerics;
using Beltfire.Platform.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Beltfire.Platform.Physics;

/// <summary>Places a volume's Jitter2 shape in the frame of the rigid body it belongs to.</summary>
internal static class BodyShapes
{
    public static RigidBodyShape Place(RigidBodyShape shape, ColliderVolume volume, Transform body, Vector3 worldCenter, Quaternion turn)
    {
        var inverse = Quaternion.Inverse(body.Rotation);
        // Undoes the body's rotation but not its scale, so the offset stays in world units.
        var offset = Vector3.Transform(worldCenter - body.Position, inverse);
        var orientation = Quaternion.Normalize(inverse * volume.Transform.Rotation * turn);
        bool centred = offset.LengthSquared() < 1e-12f;
        // W is compared without sign because q and -q are the same rotation; the limit lets
        // through about 0.16 degrees.
        bool aligned = MathF.Abs(orientation.W) > 0.999999f;
        if (centred && aligned) return shape;
        return new TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(orientation.ToJitter()));
    }
}
