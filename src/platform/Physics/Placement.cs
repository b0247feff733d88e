using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>
/// World placement of a volume computed from its transform's local values and its parent's cached world
/// placement. This skips building the object's own matrix, the main cost when thousands of movers refresh each step.
/// </summary>
internal static class Placement
{
    public static Vector3 Point(Transform transform, Vector3 localPoint)
    {
        var inParent = localPoint == Vector3.Zero
            ? transform.LocalPosition
            : transform.LocalPosition + Vector3.Transform(localPoint * transform.LocalScale, transform.LocalRotation);
        var parent = transform.Parent;
        return parent is null ? inParent : Vector3.Transform(inParent, parent.LocalToWorld);
    }

    public static Quaternion Rotation(Transform transform)
    {
        var parent = transform.Parent;
        return parent is null ? transform.LocalRotation : Quaternion.Normalize(parent.Rotation * transform.LocalRotation);
    }

    public static Vector3 Scale(Transform transform)
    {
        var parent = transform.Parent;
        return parent is null ? transform.LocalScale : parent.LossyScale * transform.LocalScale;
    }
}
