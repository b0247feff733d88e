using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// The rectangle of an interface element, laid out inside the rectangle of its parent element.
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle (0,0 its
/// bottom left, 1,1 its top right). Equal anchors pin the element to one point; apart, the element stretches
/// with the parent.</item>
/// <item><see cref="Pivot"/> is the fraction of the element's own rectangle that sits at its position, and the
/// point it rotates and scales about.</item>
/// <item><see cref="AnchoredPosition"/> is the pivot's offset, in canvas pixels, from the anchor point (the
/// anchors' box taken at the pivot fraction).</item>
/// <item><see cref="SizeOffset"/> is added to the anchors' span: with equal anchors it is the size itself.</item>
/// </list>
/// The scene object's transform is the element's real placement: its local position is the pivot in the
/// parent's rectangle space (origin at the parent's pivot), its local rotation and scale turn and scale the
/// element, so tweens of position, rotation and scale move the element. When the parent's rectangle changes,
/// the anchored position is kept and the local position follows. A new element starts at anchored position (0, 0).
/// </summary>
public sealed partial class RectElement : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeOffset = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _seenLocal;
    private Vector2 _seenAnchor;
    private bool _placed;

    /// <summary>The rectangle element of the nearest parent object that has one, or null at the top.</summary>
    public RectElement? ParentElement => Transform.Parent?.SceneObject.GetComponent<RectElement>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    /// <summary>Added to the anchors' span of the parent's size; with equal anchors, the element's size.</summary>
    public Vector2 SizeOffset
    {
        get => _sizeOffset;
        set { Sync(); _sizeOffset = value; Sync(); }
    }

    /// <summary>The pivot's offset from the anchor point, in canvas pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set
        {
            Sync();
            _anchoredPosition = value;
            Place();
        }
    }

    /// <summary>The element's size in its own (unscaled) pixels. Setting it changes <see cref="SizeOffset"/>.</summary>
    public Vector2 Size
    {
        get => SizeIn(ParentSize);
        set => SizeOffset = value - ParentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>The element's rectangle in its own local space (the pivot at the origin), before rotation and scale.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Sets both anchors at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Sync();
    }

    /// <summary>Stretches the element over its parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeOffset = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(
            left * (1f - _pivot.X) - right * _pivot.X,
            bottom * (1f - _pivot.Y) - top * _pivot.Y);
        Place();
    }

    /// <summary>Pins the element to one anchor point with a size and an offset from that point.</summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        Sync();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? _pivot;
        _sizeOffset = size;
        _anchoredPosition = anchoredPosition;
        Place();
    }

    private Vector2 ParentSize => ParentElement?.Size ?? Vector2.Zero;

    /// <summary>The element's size when its parent element is <paramref name="parentSize"/> pixels large.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeOffset;

    /// <summary>The anchor point in the parent's rectangle space (origin at the parent's pivot).</summary>
    private Vector2 AnchorPoint()
    {
        var parent = ParentElement;
        return parent is null ? Vector2.Zero : AnchorIn(parent, parent.Size);
    }

    private Vector2 AnchorIn(RectElement parent, Vector2 parentSize)
    {
        var parentRect = new Rect(-parent._pivot * parentSize, parentSize);
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>
    /// Keeps the anchored position and the transform's local position in step: a local position moved from
    /// outside (a tween, a script) redefines the anchored position; a moved anchor point moves the element.
    /// </summary>
    internal void Sync()
    {
        if (IsAttached) SyncTo(AnchorPoint());
    }

    /// <summary>
    /// <see cref="Sync()"/> in a layout pass that walks down from the canvas and so already knows the parent
    /// element (null for none) and its size.
    /// </summary>
    internal void Sync(RectElement? parent, Vector2 parentSize)
    {
        if (IsAttached) SyncTo(parent is null ? Vector2.Zero : AnchorIn(parent, parentSize));
    }

    private void SyncTo(Vector2 anchor)
    {
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (!_placed)
        {
            PlaceAt(anchor);
            return;
        }
        if (local != _seenLocal)
        {
            _anchoredPosition = local - anchor;
        }
        else if (anchor != _seenAnchor)
        {
            local = anchor + _anchoredPosition;
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        }
        _seenLocal = local;
        _seenAnchor = anchor;
    }

    private void Place() => PlaceAt(AnchorPoint());

    private void PlaceAt(Vector2 anchor)
    {
        var local = anchor + _anchoredPosition;
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        _seenLocal = local;
        _seenAnchor = anchor;
        _placed = true;
    }
}
