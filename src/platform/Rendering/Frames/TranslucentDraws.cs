using System.Numerics;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>One translucent thing to draw: a mesh part (placement, colour, primitive, material) or a sprite.</summary>
public struct TranslucentDraw
{
    /// <summary>Squared distance from the camera to the part's origin or the sprite's centre.</summary>
    public float Distance;
    public Matrix4x4 Placement;
    public Rgba Color;
    public PrimitiveKind Kind;
    public Material? Material;
    public SpriteRenderer? Sprite;
}

/// <summary>
/// The translucent mesh parts and sprites of a frame, read far to near (they are drawn with depth writes
/// off, so the nearer must come last). Things at the same distance keep the order they were gathered in,
/// so two frames of the same scene draw in the same order and equal panes do not flicker.
/// </summary>
public sealed class TranslucentDraws
{
    private readonly DrawBuffer<TranslucentDraw> _draws = new(64);
    private readonly DrawBuffer<Order> _order = new(64);

    public int Count => _draws.Count;

    /// <summary>The <paramref name="index"/>th draw counted from the farthest.</summary>
    public ref readonly TranslucentDraw this[int index] => ref _draws[_order[index].Index];

    internal void Clear()
    {
        // Drop references so destroyed renderers are not kept alive until the next frame fills the slot.
        _draws.Clear(dropReferences: true);
        _order.Clear(dropReferences: false);
    }

    internal void AddMesh(float distance, in Matrix4x4 placement, Rgba color, PrimitiveKind kind, Material material)
    {
        ref var d = ref Next(distance);
        d.Placement = placement;
        d.Color = color;
        d.Kind = kind;
        d.Material = material;
    }

    internal void AddSprite(float distance, SpriteRenderer sprite) => Next(distance).Sprite = sprite;

    // Sorting small keys with their own comparison needs no comparer object and no delegate.
    internal void Sort() => _order.Writable.Sort();

    private ref TranslucentDraw Next(float distance)
    {
        _order.Add(new Order(distance, _draws.Count));
        ref var d = ref _draws.Add();
        d = default;
        d.Distance = distance;
        return ref d;
    }

    private readonly record struct Order(float Distance, int Index) : IComparable<Order>
    {
        public int CompareTo(Order other)
        {
            int byDistance = other.Distance.CompareTo(Distance);
            return byDistance != 0 ? byDistance : Index.CompareTo(other.Index);
        }
    }
}
