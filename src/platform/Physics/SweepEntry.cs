using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Physics;

/// <summary>A volume's bounds in the sweep (grown over its path when swept): all the first test reads.</summary>
internal struct SweepBounds
{
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;
    public float MinZ;
    public float MaxZ;

    /// <summary>The volume's layer, copied in when the sweep gathers the bounds, so pairs of layers that never touch are passed over first.</summary>
    public int Layer;

    public static SweepBounds Of(in Aabb box) => new()
    {
        MinX = box.Min.X, MaxX = box.Max.X, MinY = box.Min.Y, MaxY = box.Max.Y, MinZ = box.Min.Z, MaxZ = box.Max.Z,
    };
}

/// <summary>
/// A registered volume's world shape, motion and pairing rules, copied out of the object graph each step so that
/// pair tests read one compact array instead of chasing scene objects.
/// </summary>
internal struct SweepEntry
{
    public WorldShape Shape;

    /// <summary>How far the volume moved during the last physics step (zero after a teleport or when new).</summary>
    public Vector3 Motion;

    /// <summary>The centre at the end of the last physics step, from which the next step's motion is measured.</summary>
    public Vector3 StepStartCenter;

    /// <summary>The volume moved farther than its own thickness in the last step, so its contacts are swept.</summary>
    public bool IsSwept;

    /// <summary>The volume's trigger flag as last seen, so that a change reshapes its rigid body.</summary>
    public bool IsTrigger;

    /// <summary>The volume stands in the rigid-body simulation as a static obstacle.</summary>
    public bool IsObstacle;

    public uint Id;
    public int Group;
    public int Layer;
    public ColliderVolume Volume;
    public SceneObject Owner;
    public PhysicsBody? Body;
}

/// <summary>A place in the sweep order: small, so that re-sorting moves little memory.</summary>
internal struct SweepKey
{
    public float MinZ;
    public int Slot;
}

/// <summary>Orders sweep keys by lowest z, then slot, without allocating.</summary>
internal readonly struct SweepKeyOrder : IComparer<SweepKey>
{
    public int Compare(SweepKey x, SweepKey y)
    {
        int byZ = x.MinZ.CompareTo(y.MinZ);
        return byZ != 0 ? byZ : x.Slot.CompareTo(y.Slot);
    }
}
