using System.Numerics;
using Beltfire.Platform.Physics.Geometry;

namespace Beltfire.Platform.Physics;

/// <summary>Which volumes may touch, and whether they touch in the step just simulated.</summary>
internal static class PairRules
{
    /// <summary>
    /// Volumes on the same object, on the same rigid body, or in the same contact group never touch.
    /// Otherwise they touch when their shapes overlap now or, when either moved farther than its own
    /// thickness, met anywhere along their relative path during the step.
    /// </summary>
    public static bool Touching(ColliderVolume a, ColliderVolume b)
    {
        if (!MayTouch(a, b)) return false;
        var motion = a.IsSwept || b.IsSwept ? a.Motion - b.Motion : Vector3.Zero;
        return ShapeOverlap.OverlapsSwept(a.Shape, motion, b.Shape);
    }

    public static bool MayTouch(ColliderVolume a, ColliderVolume b)
    {
        if (ReferenceEquals(a.SceneObject, b.SceneObject)) return false;
        var body = a.AttachedBody;
        if (body is not null && ReferenceEquals(body, b.AttachedBody)) return false;
        int group = a.EffectiveGroup;
        return group == 0 || group != b.EffectiveGroup;
    }
}
