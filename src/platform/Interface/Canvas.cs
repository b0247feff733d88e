using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// The root of a tree of interface elements. The elements are the objects below it that carry a
/// <see cref="RectElement"/>, drawn parent before children and siblings in sibling order; canvases are drawn
/// world-space first, then screen-space, each group by <see cref="SortOrder"/> and then in the order they were
/// enabled. A screen-space canvas is the whole 1080×1920 canvas: its rectangle is pinned to that size with its
/// pivot at the bottom-left corner at the world origin, so world space there is canvas pixels. A canvas below another canvas is
/// walked as a canvas of its own.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasSpace _space;
    private int _sortOrder;

    internal long EnableSequence { get; set; }

    public CanvasSpace Space
    {
        get => _space;
        set
        {
            _space = value;
            if (IsActiveAndEnabled) Engine.Interface.MarkOrderDirty();
        }
    }

    /// <summary>Higher draws later, on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled) Engine.Interface.MarkOrderDirty();
        }
    }

    /// <summary>When false, pointer events pass through this canvas's elements.</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>The canvas's own rectangle element (added with the canvas when missing).</summary>
    public RectElement Element { get; private set; } = null!;

    protected internal override void OnCreate()
    {
        Element = SceneObject.GetComponent<RectElement>() ?? SceneObject.AddComponent<RectElement>();
    }

    protected internal override void OnEnabled() => Engine.Interface.Register(this);

    protected internal override void OnDisabled() => Engine.Interface.Unregister(this);

    /// <summary>Pins a screen-space canvas to the reference canvas; a world-space canvas keeps its own rectangle.</summary>
    internal void PinToScreen()
    {
        if (_space != CanvasSpace.Screen || Transform.Parent is not null) return;
        if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        if (Transform.LocalScale != Vector3.One) Transform.LocalScale = Vector3.One;
        if (Element.Pivot != Vector2.Zero || Element.SizeOffset != InputState.CanvasSize || Element.AnchoredPosition != Vector2.Zero
            || Element.AnchorMin != Vector2.Zero || Element.AnchorMax != Vector2.Zero)
        {
            Element.Pin(Vector2.Zero, InputState.CanvasSize, Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>
    /// A world point in canvas space: canvas pixels for a screen-space canvas (world space there is canvas
    /// pixels), the canvas object's local space for a world-space canvas.
    /// </summary>
    public Vector2 ToCanvasSpace(Vector3 worldPoint)
    {
        if (_space == CanvasSpace.Screen) return new Vector2(worldPoint.X, worldPoint.Y);
        var local = Vector3.Transform(worldPoint, Transform.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A point in this canvas's pixel space as seen by the pointer, or false when it cannot be seen.</summary>
    internal bool TryToPointerSpace(Vector3 worldPoint, ICanvasProjection? projection, out Vector2 pointerPoint)
    {
        if (_space == CanvasSpace.Screen)
        {
            pointerPoint = new Vector2(worldPoint.X, worldPoint.Y);
            return true;
        }
        pointerPoint = default;
        return projection is not null && projection.TryWorldToCanvas(worldPoint, out pointerPoint);
    }
}
