using System.Numerics;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// The opaque mesh parts of a frame grouped into <see cref="DrawBatch"/>es, in the order their keys first
/// appeared. A key changes whenever a material's look does (a scrolling texture changes its offset every
/// frame), so a batch left empty by a frame is retired and its storage kept for the next new key: the set
/// of batches follows the scene instead of growing with every offset ever drawn.
/// </summary>
public sealed class OpaqueBatches
{
    private readonly Dictionary<DrawBatchKey, DrawBatch> _byKey = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly Stack<DrawBatch> _retired = new();

    /// <summary>The batches holding at least one part this frame.</summary>
    public int Count => _batches.Count;

    public DrawBatch this[int index] => _batches[index];

    internal void Begin()
    {
        for (int i = 0; i < _batches.Count; i++) _batches[i].Clear();
    }

    internal void Add(PrimitiveKind kind, Material material, in Matrix4x4 placement, Rgba color)
    {
        var key = DrawBatchKey.For(kind, material);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            if (_retired.TryPop(out var reused)) reused.Reuse(key);
            batch = reused ?? new DrawBatch(key);
            _byKey.Add(key, batch);
            _batches.Add(batch);
        }
        batch.Add(placement, color);
    }

    /// <summary>Retires the batches nothing was added to since <see cref="Begin"/>, keeping the order of the rest.</summary>
    internal void End()
    {
        int kept = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (batch.Count == 0)
            {
                _byKey.Remove(batch.Key);
                _retired.Push(batch);
                continue;
            }
            _batches[kept++] = batch;
        }
        _batches.RemoveRange(kept, _batches.Count - kept);
    }
}
