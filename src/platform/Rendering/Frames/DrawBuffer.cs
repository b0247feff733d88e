namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// A list of draw records that keeps its storage from frame to frame: clearing keeps the capacity, so a
/// scene of steady size fills it without allocating once it has grown to fit.
/// </summary>
public sealed class DrawBuffer<T> where T : struct
{
    private T[] _items;

    public DrawBuffer(int capacity = 16) => _items = new T[Math.Max(capacity, 1)];

    public int Count { get; private set; }

    /// <summary>The records added since the last clear, valid until the next change.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, Count);

    public ref readonly T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, "Past the records of this frame.");
            return ref _items[index];
        }
    }

    internal ref T Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    internal void Add(in T item) => Add() = item;

    internal Span<T> Writable => _items.AsSpan(0, Count);

    /// <summary>Forgets the records; with <paramref name="dropReferences"/> the references they held are released too.</summary>
    internal void Clear(bool dropReferences)
    {
        if (dropReferences) Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
