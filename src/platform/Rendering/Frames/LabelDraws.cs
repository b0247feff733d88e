using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Input;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>A world text or bar projected onto the canvas: where, how far, and how big a world unit shows there.</summary>
public struct LabelDraw
{
    /// <summary>Distance in front of the camera.</summary>
    public float Depth;

    /// <summary>The anchor in canvas pixels (1080×1920, origin bottom left, y up).</summary>
    public Vector2 CanvasPoint;

    /// <summary>Canvas pixels one world unit spans at <see cref="Depth"/>.</summary>
    public float PixelsPerUnit;

    public WorldText? Text;
    public WorldBar? Bar;
}

/// <summary>
/// The world texts and bars of a frame that are in front of the camera (and, for texts, within their
/// maximum distance), read far first so nearer ones are drawn over farther ones. Equal depths keep the
/// order they were gathered in: texts, then bars.
/// </summary>
public sealed class LabelDraws
{
    private const float NearestDepth = 0.2f;

    private readonly DrawBuffer<LabelDraw> _labels = new(32);
    private readonly DrawBuffer<Order> _order = new(32);

    public int Count => _labels.Count;

    /// <summary>The <paramref name="index"/>th label counted from the farthest.</summary>
    public ref readonly LabelDraw this[int index] => ref _labels[_order[index].Index];

    internal void Gather(RenderWorld world, in CameraPose pose)
    {
        _labels.Clear(dropReferences: true);
        _order.Clear(dropReferences: false);
        var texts = world.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsVisible) Add(pose, t.WorldPosition, t.MaximumDistance, t, null);
        }
        var bars = world.Bars;
        for (int i = 0; i < bars.Count; i++)
        {
            var b = bars[i];
            if (b.IsVisible) Add(pose, b.WorldPosition, float.MaxValue, null, b);
        }
        _order.Writable.Sort();
    }

    private void Add(in CameraPose pose, Vector3 position, float maximumDistance, WorldText? text, WorldBar? bar)
    {
        var canvas = InputState.CanvasSize;
        var p = CameraProjection.WorldToCanvas(pose, position, canvas);
        if (p.Z <= NearestDepth || p.Z > maximumDistance) return;
        _order.Add(new Order(p.Z, _labels.Count));
        _labels.Add(new LabelDraw
        {
            Depth = p.Z,
            CanvasPoint = new Vector2(p.X, p.Y),
            PixelsPerUnit = CameraProjection.PixelsPerUnit(pose.FieldOfView, p.Z, canvas.Y),
            Text = text,
            Bar = bar,
        });
    }

    private readonly record struct Order(float Depth, int Index) : IComparable<Order>
    {
        public int CompareTo(Order other)
        {
            int byDepth = other.Depth.CompareTo(Depth);
            return byDepth != 0 ? byDepth : Index.CompareTo(other.Index);
        }
    }
}
