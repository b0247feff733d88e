namespace Beltfire.Platform.Physics;

/// <summary>Two touching volumes; <see cref="A"/> holds the lower registration id. The key orders pairs.</summary>
internal struct ContactPair
{
    public ulong Key;
    public ColliderVolume A;
    public ColliderVolume B;

    public static ContactPair Of(ColliderVolume first, uint firstId, ColliderVolume second, uint secondId) =>
        firstId < secondId
            ? new ContactPair { Key = ((ulong)firstId << 32) | secondId, A = first, B = second }
            : new ContactPair { Key = ((ulong)secondId << 32) | firstId, A = second, B = first };

    public readonly uint IdA => (uint)(Key >> 32);

    public readonly uint IdB => (uint)Key;
}

/// <summary>A pair's key and its place in an unsorted list: sorting these moves no references.</summary>
internal struct PairSortKey : IComparable<PairSortKey>
{
    public ulong Key;
    public int Index;

    public readonly int CompareTo(PairSortKey other) => Key.CompareTo(other.Key);
}
