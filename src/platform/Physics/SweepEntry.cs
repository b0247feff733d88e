namespace Beltfire.Platform.Physics;

/// <summary>One registered volume in the sweep: its bounds (grown over its path when swept) and registration.</summary>
internal struct SweepEntry
{
    public float MinZ;
    public float MaxZ;
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;
    public ColliderVolume Volume;
    public uint Id;
}
