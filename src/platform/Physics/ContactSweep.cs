using Beltfire.Platform.Physics.Geometry;

namespace Beltfire.Platform.Physics;

/// <summary>
/// The broadphase: every registered volume's bounds kept sorted by their lowest z (the track's long axis),
/// re-sorted each step by insertion (the order barely changes between steps), then swept once, testing only
/// volumes whose z ranges meet with an exact shape test.
/// </summary>
internal sealed class ContactSweep
{
    /// <summary>Moving farther than this in one step is a teleport (a pooled object placed anew), not a sweep.</summary>
    public const float TeleportDistance = 5f;

    private readonly List<(ColliderVolume Volume, uint Id)> _pending = [];
    private SweepEntry[] _entries = new SweepEntry[256];
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<SweepEntry> Entries => _entries.AsSpan(0, _count);

    public void Add(ColliderVolume volume) => _pending.Add((volume, volume.ContactId));

    /// <summary>Takes in volumes registered since the last call; their motion starts from where they are now.</summary>
    public void MergePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (volume, id) = _pending[i];
            if (volume.ContactId != id) continue;
            volume.RefreshShape();
            volume.StepStartCenter = volume.Shape.Center;
            volume.Motion = default;
            volume.IsSwept = false;
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            ref var entry = ref _entries[_count++];
            entry.Volume = volume;
            entry.Id = id;
            SetBounds(ref entry, volume.Shape.Bounds());
        }
        _pending.Clear();
    }

    /// <summary>
    /// Drops unregistered volumes and refreshes the shapes of moved ones. At a physics step
    /// (<paramref name="endOfStep"/>) it also measures each volume's motion over the step and grows the
    /// bounds of fast volumes over their path.
    /// </summary>
    public void Refresh(bool endOfStep)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var entry = _entries[i];
            var volume = entry.Volume;
            if (volume.ContactId != entry.Id) continue;
            bool changed = volume.RefreshShape();
            if (endOfStep)
            {
                var motion = volume.Shape.Center - volume.StepStartCenter;
                float distanceSq = motion.LengthSquared();
                if (distanceSq > TeleportDistance * TeleportDistance) motion = default;
                bool wasSwept = volume.IsSwept;
                float thickness = volume.Shape.MinHalfThickness;
                volume.IsSwept = distanceSq > thickness * thickness && motion != default;
                volume.Motion = motion;
                volume.StepStartCenter = volume.Shape.Center;
                if (changed || wasSwept || volume.IsSwept)
                {
                    var bounds = volume.Shape.Bounds();
                    if (volume.IsSwept) bounds = bounds.Union(bounds.Translated(-motion));
                    SetBounds(ref entry, bounds);
                }
            }
            else if (changed)
            {
                SetBounds(ref entry, volume.Shape.Bounds());
            }
            _entries[kept++] = entry;
        }
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
    }

    /// <summary>Insertion sort by lowest z: linear when the order is nearly the same as last step.</summary>
    public void Sort()
    {
        var entries = _entries;
        for (int i = 1; i < _count; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            if (entries[j].MinZ <= entry.MinZ) continue;
            while (j >= 0 && entries[j].MinZ > entry.MinZ)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }

    /// <summary>Adds every touching pair to <paramref name="pairs"/> (unordered).</summary>
    public void FindPairs(List<ContactPair> pairs)
    {
        var entries = _entries;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            for (int j = i + 1; j < count; j++)
            {
                ref var b = ref entries[j];
                if (b.MinZ > a.MaxZ) break;
                if (b.MinX > a.MaxX || a.MinX > b.MaxX || b.MinY > a.MaxY || a.MinY > b.MaxY) continue;
                if (PairRules.Touching(a.Volume, b.Volume)) pairs.Add(ContactPair.Of(a.Volume, a.Id, b.Volume, b.Id));
            }
        }
    }

    private static void SetBounds(ref SweepEntry entry, in Aabb bounds)
    {
        entry.MinX = bounds.Min.X;
        entry.MinY = bounds.Min.Y;
        entry.MinZ = bounds.Min.Z;
        entry.MaxX = bounds.Max.X;
        entry.MaxY = bounds.Max.Y;
        entry.MaxZ = bounds.Max.Z;
    }
}
