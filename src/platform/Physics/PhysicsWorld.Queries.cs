using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The first collider along a ray. Valid at any time; it sees every enabled volume where its transform
    /// is now. Only volumes on layers in <paramref name="layerMask"/> count, triggers only when
    /// <paramref name="includeTriggers"/>. A ray that starts inside a volume passes through that volume.
    /// A zero direction hits nothing.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.All, bool includeTriggers = true)
    {
        hit = default;
        var unit = SafeDirection(direction);
        if (unit == Vector3.Zero || !(maxDistance >= 0f)) return false;
        PrepareQuery();

        float best = maxDistance;
        ColliderVolume? found = null;
        Vector3 bestNormal = default;
        var inverse = new Vector3(1f / unit.X, 1f / unit.Y, 1f / unit.Z);
        foreach (var key in _sweep.Order)
        {
            ref readonly var entry = ref _sweep.Entry(key.Slot);
            var volume = entry.Volume;
            if (!Accepts(volume, layerMask, includeTriggers)) continue;
            if (!RayMeetsBounds(_sweep.Bounds(key.Slot), origin, inverse, best)) continue;
            if (ShapeRay.Cast(entry.Shape, origin, unit, best, out float distance, out var normal)
                && (found is null || distance < best || distance == best && volume.ContactId < found.ContactId))
            {
                best = distance;
                bestNormal = normal;
                found = volume;
            }
        }
        if (found is null) return false;
        hit = new RayHit(origin + unit * best, bestNormal, best, found);
        return true;
    }

    /// <summary>
    /// Every collider that touches the sphere (a surface exactly at the radius counts), into
    /// <paramref name="results"/>, which is cleared first. Returns how many were found.
    /// </summary>
    public int FindInSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = PhysicsLayers.All,
        bool includeTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        PrepareQuery();
        var sphere = WorldShape.Sphere(centre, radius);
        var box = sphere.Bounds();
        foreach (var key in _sweep.Order)
        {
            ref readonly var entry = ref _sweep.Entry(key.Slot);
            var volume = entry.Volume;
            if (!Accepts(volume, layerMask, includeTriggers)) continue;
            ref readonly var bounds = ref _sweep.Bounds(key.Slot);
            if (bounds.MinX > box.Max.X || bounds.MaxX < box.Min.X || bounds.MinY > box.Max.Y || bounds.MaxY < box.Min.Y
                || bounds.MinZ > box.Max.Z || bounds.MaxZ < box.Min.Z) continue;
            if (ShapeOverlap.Overlaps(sphere, entry.Shape)) results.Add(volume);
        }
        return results.Count;
    }

    private void PrepareQuery()
    {
        _sweep.MergePending();
        _sweep.Refresh(endOfStep: false);
    }

    private static bool Accepts(ColliderVolume volume, int layerMask, bool includeTriggers) =>
        (includeTriggers || !volume.IsTrigger) && PhysicsLayers.Contains(layerMask, volume.Layer);

    private static bool RayMeetsBounds(in SweepBounds entry, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        float enter = 0f, leave = maxDistance;
        Slab(entry.MinX, entry.MaxX, origin.X, inverse.X, ref enter, ref leave);
        Slab(entry.MinY, entry.MaxY, origin.Y, inverse.Y, ref enter, ref leave);
        Slab(entry.MinZ, entry.MaxZ, origin.Z, inverse.Z, ref enter, ref leave);
        return enter <= leave;
    }

    private static void Slab(float min, float max, float start, float inverse, ref float enter, ref float leave)
    {
        if (float.IsInfinity(inverse))
        {
            if (start < min || start > max) leave = -1f;
            return;
        }
        float t1 = (min - start) * inverse, t2 = (max - start) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < leave) leave = t2;
    }
}
