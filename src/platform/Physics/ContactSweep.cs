namespace Beltfire.Platform.Physics;

/// <summary>
/// The broadphase: every registered volume's bounds kept sorted by their lowest z (the track's long axis),
/// re-sorted each step by insertion (the order barely changes between steps), then swept once, testing only
/// volumes whose z ranges meet with an exact shape test. Each volume owns a stable slot in two parallel arrays
/// (bounds, and shape with pairing data); the sorted order holds only each slot's lowest z.
/// </summary>
internal sealed class ContactSweep
{
    /// <summary>Moving farther than this in one step is a teleport (a pooled object placed anew), not a sweep.</summary>
    public const float TeleportDistance = 5f;

    private readonly List<(ColliderVolume Volume, uint Id)> _pending = [];
    private readonly PhysicsWorld _world;
    private readonly Stack<int> _freeSlots = new();
    private SweepBounds[] _bounds = new SweepBounds[256];
    private SweepEntry[] _entries = new SweepEntry[256];
    private int _slotCount;
    private SweepKey[] _order = new SweepKey[256];
    private SweepBounds[] _sorted = new SweepBounds[256];
    private int _count;
    private int _addedSinceSort;

    /// <summary>More volumes than this joining between two steps are sorted in with a full sort.</summary>
    private const int BulkAdd = 64;

    public ContactSweep(PhysicsWorld world) => _world = world;

    public int Count => _count;

    /// <summary>Set when the rigid-body simulation starts, so that every solid volume is offered to it as an obstacle.</summary>
    public bool RecheckObstacles { get; set; }

    /// <summary>The sweep order; each key names a slot.</summary>
    public ReadOnlySpan<SweepKey> Order => _order.AsSpan(0, _count);

    public ref readonly SweepEntry Entry(int slot) => ref _entries[slot];

    public ref readonly SweepBounds Bounds(int slot) => ref _bounds[slot];

    public void Add(ColliderVolume volume) => _pending.Add((volume, volume.ContactId));

    /// <summary>Takes in volumes registered since the last call; their motion starts from where they are now.</summary>
    public void MergePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (volume, id) = _pending[i];
            if (volume.ContactId != id) continue;
            int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : NewSlot();
            ref var entry = ref _entries[slot];
            volume.RefreshShape(ref entry.Shape, force: true);
            entry.StepStartCenter = entry.Shape.Center;
            entry.Motion = default;
            entry.IsSwept = false;
            entry.Volume = volume;
            entry.Id = id;
            TakeRules(ref entry);
            _bounds[slot] = SweepBounds.Of(entry.Shape.Bounds());
            if (_count == _order.Length) Array.Resize(ref _order, _count * 2);
            _order[_count++] = new SweepKey { MinZ = _bounds[slot].MinZ, Slot = slot };
            _addedSinceSort++;
        }
        _pending.Clear();
    }

    /// <summary>
    /// Drops unregistered volumes and refreshes the shapes of moved ones. At a physics step
    /// (<paramref name="endOfStep"/>) it also measures each volume's motion over the step and grows the
    /// bounds of fast volumes over their path. Slots are visited in memory order, which is registration order
    /// and so, mostly, the order the volumes' objects were allocated in.
    /// </summary>
    public void Refresh(bool endOfStep)
    {
        var entries = _entries;
        var bounds = _bounds;
        bool freed = false;
        for (int slot = 0; slot < _slotCount; slot++)
        {
            ref var entry = ref entries[slot];
            var volume = entry.Volume;
            if (volume is null) continue;
            if (volume.ContactId != entry.Id)
            {
                if (entry.IsObstacle) _world.Bodies?.RemoveObstacle(volume);
                entry = default;
                _freeSlots.Push(slot);
                freed = true;
                continue;
            }
            bool changed = volume.RefreshShape(ref entry.Shape, force: false);
            if (endOfStep)
            {
                TakeRules(ref entry);
                UpdateObstacle(ref entry, changed);
                var motion = entry.Shape.Center - entry.StepStartCenter;
                float distanceSq = motion.LengthSquared();
                if (distanceSq > TeleportDistance * TeleportDistance) motion = default;
                bool wasSwept = entry.IsSwept;
                float thickness = entry.Shape.MinHalfThickness;
                entry.IsSwept = distanceSq > thickness * thickness && motion != default;
                entry.Motion = motion;
                entry.StepStartCenter = entry.Shape.Center;
                if (changed || wasSwept || entry.IsSwept)
                {
                    var box = entry.Shape.Bounds();
                    if (entry.IsSwept) box = box.Union(box.Translated(-motion));
                    bounds[slot] = SweepBounds.Of(box);
                }
            }
            else if (changed)
            {
                bounds[slot] = SweepBounds.Of(entry.Shape.Bounds());
            }
        }

        if (endOfStep) RecheckObstacles = false;
        var order = _order;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            int slot = order[i].Slot;
            if (freed && entries[slot].Volume is null) continue;
            order[kept++] = new SweepKey { MinZ = bounds[slot].MinZ, Slot = slot };
        }
        _count = kept;
    }

    /// <summary>
    /// Insertion sort by lowest z: linear when the order is nearly the same as last step. After many volumes
    /// joined at once (a scene load), a full sort puts them in place instead.
    /// </summary>
    public void Sort()
    {
        var order = _order;
        if (_addedSinceSort > BulkAdd)
        {
            order.AsSpan(0, _count).Sort(default(SweepKeyOrder));
            _addedSinceSort = 0;
            return;
        }
        _addedSinceSort = 0;
        for (int i = 1; i < _count; i++)
        {
            var key = order[i];
            int j = i - 1;
            if (order[j].MinZ <= key.MinZ) continue;
            while (j >= 0 && order[j].MinZ > key.MinZ)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = key;
        }
    }

    /// <summary>Adds every touching pair to <paramref name="pairs"/> (unordered).</summary>
    public void FindPairs(List<ContactPair> pairs)
    {
        var order = _order;
        var entries = _entries;
        int count = _count;
        // The sweep reads bounds in z order, so gather them into that order once.
        if (_sorted.Length < count) _sorted = new SweepBounds[_order.Length];
        var sorted = _sorted;
        for (int i = 0; i < count; i++)
        {
            int slot = order[i].Slot;
            sorted[i] = _bounds[slot];
            sorted[i].Layer = entries[slot].Layer;
        }
        for (int i = 0; i < count; i++)
        {
            ref var a = ref sorted[i];
            float maxZ = a.MaxZ;
            int touches = _world.TouchMask(a.Layer);
            for (int j = i + 1; j < count; j++)
            {
                ref var b = ref sorted[j];
                if (b.MinZ > maxZ) break;
                if ((touches & (1 << b.Layer)) == 0) continue;
                if (b.MinX > a.MaxX || a.MinX > b.MaxX || b.MinY > a.MaxY || a.MinY > b.MaxY) continue;
                ref var ea = ref entries[order[i].Slot];
                ref var eb = ref entries[order[j].Slot];
                if (PairRules.Touching(ea, eb)) pairs.Add(ContactPair.Of(ea.Volume, ea.Id, eb.Volume, eb.Id));
            }
        }
    }

    /// <summary>
    /// The object, body and group that decide which volumes may touch, as of this step. A volume whose trigger
    /// flag changed joins or leaves its rigid body's shape.
    /// </summary>
    private static void TakeRules(ref SweepEntry entry)
    {
        var volume = entry.Volume;
        entry.Owner = volume.SceneObject;
        entry.Body = volume.AttachedBody;
        entry.Group = volume.EffectiveGroup;
        entry.Layer = volume.Layer;
        if (entry.IsTrigger == volume.IsTrigger) return;
        entry.IsTrigger = volume.IsTrigger;
        entry.Body?.MarkShapesChanged();
    }

    /// <summary>
    /// A solid volume without a rigid body is a static obstacle for the bodies (debris bounces off a solid wall);
    /// it joins, follows and leaves the simulation as it changes. Nothing happens while there are no bodies.
    /// </summary>
    private void UpdateObstacle(ref SweepEntry entry, bool changed)
    {
        var bodies = _world.Bodies;
        if (bodies is null) return;
        bool obstacle = !entry.IsTrigger && entry.Body is null;
        if (obstacle == entry.IsObstacle && !(obstacle && (changed || RecheckObstacles))) return;
        if (obstacle) bodies.PlaceObstacle(entry.Volume);
        else bodies.RemoveObstacle(entry.Volume);
        entry.IsObstacle = obstacle;
    }

    private int NewSlot()
    {
        if (_slotCount == _entries.Length)
        {
            Array.Resize(ref _entries, _slotCount * 2);
            Array.Resize(ref _bounds, _slotCount * 2);
        }
        return _slotCount++;
    }
}
