using System.Numerics;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// The opaque mesh parts of one <see cref="DrawBatchKey"/> in a frame: each part's world placement
/// (left-handed, row-vector convention) and its final colour, side by side.
/// </summary>
public sealed class DrawBatch
{
    private readonly DrawBuffer<Matrix4x4> _placements = new();
    private readonly DrawBuffer<Rgba> _colors = new();

    internal DrawBatch(DrawBatchKey key) => Key = key;

    public DrawBatchKey Key { get; private set; }

    public int Count => _placements.Count;

    public ReadOnlySpan<Matrix4x4> Placements => _placements.Items;

    public ReadOnlySpan<Rgba> Colors => _colors.Items;

    internal void Add(in Matrix4x4 placement, Rgba color)
    {
        _placements.Add(placement);
        _colors.Add(color);
    }

    internal void Clear()
    {
        _placements.Clear(dropReferences: false);
        _colors.Clear(dropReferences: false);
    }

    /// <summary>Gives a retired batch, storage and all, to a new key.</summary>
    internal void Reuse(DrawBatchKey key)
    {
        Clear();
        Key = key;
    }
}
