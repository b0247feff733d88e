using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Keeps the enabled canvases in draw order, lays them out, finds what the pointer is over and delivers
/// pointer events. Reach it through <see cref="Engine.Interface"/>. Each frame, after the physics steps and
/// before the every-frame handlers, it lays out every canvas and then delivers the pointer events of the
/// frame's input. The interface never consumes input: the pointer state stays as it is for the game (a touch
/// on a button over a 3D object reaches both).
/// </summary>
public sealed partial class InterfaceSystem : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<InterfaceElementEntry> _entries = [];
    private readonly List<InterfaceMaskNode> _masks = [];
    private readonly PointerDispatcher _pointer;
    private long _sequence;
    private bool _orderDirty;

    internal InterfaceSystem(Engine engine)
    {
        _engine = engine;
        _pointer = new PointerDispatcher(this);
    }

    /// <summary>World points to canvas pixels for world-space canvases; without it they take no pointer events.</summary>
    public ICanvasProjection? Projection { get; set; }

    /// <summary>The enabled canvases in draw order (first drawn first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>Runs the frame's layout pass and pointer events.</summary>
    public void Advance(float deltaTime)
    {
        LayOut();
        _pointer.Deliver(_engine.Input);
    }

    /// <summary>Lays out every canvas now: anchors, pivots, layout groups. Runs each frame on its own.</summary>
    public void LayOut()
    {
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].PinToScreen();
        Collect();
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = _sequence++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], canvas) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        // World-space canvases are part of the 3D scene, so every screen-space canvas lies over them.
        int bySpace = (b.Space == CanvasSpace.World).CompareTo(a.Space == CanvasSpace.World);
        if (bySpace != 0) return bySpace;
        int byOrder = a.SortOrder.CompareTo(b.SortOrder);
        return byOrder != 0 ? byOrder : a.EnableSequence.CompareTo(b.EnableSequence);
    }

    /// <summary>Walks every canvas in draw order into the entry and mask lists, laying elements out on the way.</summary>
    private void Collect()
    {
        _entries.Clear();
        _masks.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var parent = canvas.Transform.Parent?.SceneObject.GetComponent<RectElement>();
            Walk(canvas, canvas.Transform, -1, -1, parent, parent?.Size ?? Vector2.Zero);
        }
    }

    /// <summary>
    /// Lays out one object and its subtree. The walk goes down from the canvas, so each element is handed its
    /// parent element and that element's size instead of looking them up the hierarchy again.
    /// </summary>
    private void Walk(Canvas canvas, Transform transform, int maskNode, int imageMaskNode, RectElement? parent, Vector2 parentSize)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var parts = NodeParts.Of(obj);
        if (parts.Canvas is { } nested && nested != canvas && nested.IsActiveAndEnabled) return;
        var element = parts.Element;
        if (element is null) return;
        element.Sync(parent, parentSize);
        if (parts.Layout is { IsActiveAndEnabled: true } group) group.Arrange();
        var size = element.SizeIn(parentSize);

        if (parts.Graphic is { } graphic)
        {
            bool visible = parts.ImageMask is not { IsActiveAndEnabled: true, ShowGraphic: false };
            _entries.Add(new InterfaceElementEntry(canvas, element, graphic, maskNode, visible));
        }

        if (parts.Mask is { IsActiveAndEnabled: true } mask)
        {
            var clip = element.GetCanvasBounds(canvas);
            if (maskNode >= 0) clip = clip.Intersect(_masks[maskNode].Clip);
            _masks.Add(new InterfaceMaskNode(mask, clip, maskNode, imageMaskNode));
            maskNode = _masks.Count - 1;
            if (mask is ImageMask) imageMaskNode = maskNode;
        }
        for (int i = 0; i < transform.ChildCount; i++) Walk(canvas, transform.GetChild(i), maskNode, imageMaskNode, element, size);
    }

    /// <summary>
    /// What the walk needs of one object, found in a single pass over its components: the first of each kind
    /// that is not destroyed, and the first graphic that runs.
    /// </summary>
    private readonly struct NodeParts
    {
        public Canvas? Canvas { get; init; }
        public RectElement? Element { get; init; }
        public LayoutGroup? Layout { get; init; }
        public Graphic? Graphic { get; init; }
        public Mask? Mask { get; init; }
        public ImageMask? ImageMask { get; init; }

        public static NodeParts Of(SceneObject obj)
        {
            Canvas? canvas = null;
            RectElement? element = null;
            LayoutGroup? layout = null;
            Graphic? graphic = null;
            Mask? mask = null;
            ImageMask? imageMask = null;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                switch (c)
                {
                    case RectElement e: element ??= e; break;
                    case Graphic g: if (graphic is null && g.IsActiveAndEnabled) graphic = g; break;
                    case Canvas v: canvas ??= v; break;
                    case LayoutGroup l: layout ??= l; break;
                    case Mask m:
                        mask ??= m;
                        if (m is ImageMask im) imageMask ??= im;
                        break;
                }
            }
            return new NodeParts { Canvas = canvas, Element = element, Layout = layout, Graphic = graphic, Mask = mask, ImageMask = imageMask };
        }
    }
}
