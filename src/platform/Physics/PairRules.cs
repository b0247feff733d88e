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
    public static bool Touching(in SweepEntry a, in SweepEntry b)
    {
        if (ReferenceEquals(a.Owner, b.Owner)) return false;
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return false;
        if (a.Group != 0 && a.Group == b.Group) return false;
        var motion = a.IsSwept || b.IsSwept ? a.Motion - b.Motion : Vector3.Zero;
        return ShapeOverlap.OverlapsSwept(a.Shape, motion, b.Shape);
    }
}
