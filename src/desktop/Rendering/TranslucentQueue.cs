using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Desktop.Rendering;

/// <summary>One translucent thing to draw: a mesh part or a sprite, with its squared distance to the camera.</summary>
internal struct TranslucentItem
{
    public float Distance;
    public Matrix4x4 Instance;
    public PrimitiveKind Kind;
    public Material? Material;
    public SpriteRenderer? Sprite;
}

/// <summary>The translucent draws of a frame, sorted far to near; the storage is reused from frame to frame.</summary>
internal sealed class TranslucentQueue
{
    private static readonly FarFirst Comparer = new();

    private TranslucentItem[] _items = new TranslucentItem[64];

    public int Count { get; private set; }

    public ref readonly TranslucentItem this[int index] => ref _items[index];

    public void Clear()
    {
        // Drop references so destroyed renderers are not kept alive by the queue.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void AddMesh(float distance, in Matrix4x4 instance, PrimitiveKind kind, Material material) =>
        Next() = new TranslucentItem { Distance = distance, Instance = instance, Kind = kind, Material = material };

    public void AddSprite(float distance, SpriteRenderer sprite) =>
        Next() = new TranslucentItem { Distance = distance, Sprite = sprite };

    public void Sort() => Array.Sort(_items, 0, Count, Comparer);

    private ref TranslucentItem Next()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    private sealed class FarFirst : IComparer<TranslucentItem>
    {
        public int Compare(TranslucentItem a, TranslucentItem b) => b.Distance.CompareTo(a.Distance);
    }
}
