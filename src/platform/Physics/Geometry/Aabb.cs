/*
 * Holds immutable bounds whose Union with a Translated copy encloses both ends of a move; callers
 * must pass ordered corners, as nothing here sorts them.
 */
using System.Numerics;

namespace Beltfire.Platform.Physics.Geometry;

/// <summary>An axis-aligned box given by its lowest and highest corner.</summary>
internal readonly struct Aabb(Vector3 min, Vector3 max)
{
    public readonly Vector3 Min = min;
    public readonly Vector3 Max = max;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Translated(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>
    /// Inclusive comparisons make boxes that share only a face count as overlapping.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;
}
