namespace Beltfire.Platform.Physics.Geometry;

internal enum ShapeKind : byte
{
    /// <summary>A point with a radius; its segment has both ends at the centre.</summary>
    Sphere,

    /// <summary>A segment with a radius.</summary>
    Capsule,

    /// <summary>An oriented box.</summary>
    Box,
}
