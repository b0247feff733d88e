using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching <see cref="FillElement"/>
/// over the fraction of its parent and placing <see cref="HandleElement"/> at it. While interactable, pressing
/// and dragging on the slider's rectangle sets the value from the pointer. Every change of the value raises
/// <see cref="ValueChanged"/> (use <see cref="SetValueQuietly"/> to change it without).
/// </summary>
public sealed class Slider : Component, IPointerPressReceiver, IPointerDragReceiver
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectElement? _fill;
    private RectElement? _handle;

    public InterfaceEvent<float> ValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept within the range (NaN counts as the minimum).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies in the range, 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathematics.Numbers.InverseLerp(_min, _max, _value);
        set => Value = Mathematics.Numbers.Lerp(_min, _max, value);
    }

    /// <summary>Stretched from the start of its parent to the value's fraction.</summary>
    public RectElement? FillElement
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    /// <summary>Anchored at the value's fraction of its parent.</summary>
    public RectElement? HandleElement
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    public void SetValueQuietly(float value) => Set(value, notify: false);

    void IPointerPressReceiver.OnPointerPressed(PointerEvent pointer) => FollowPointer(pointer);

    void IPointerDragReceiver.OnPointerDragged(PointerEvent pointer) => FollowPointer(pointer);

    private void FollowPointer(PointerEvent pointer)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var element = SceneObject.GetComponent<RectElement>();
        if (element is null || !Engine.Interface.TryGetLocalPoint(element, pointer.Position, out var local)) return;
        var rect = element.LocalRect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal
            ? Mathematics.Numbers.InverseLerp(rect.Min.X, rect.Max.X, local.X)
            : Mathematics.Numbers.InverseLerp(rect.Min.Y, rect.Max.Y, local.Y);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        float next = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (WholeNumbers) next = MathF.Round(next, MidpointRounding.ToEven);
        bool changed = next != _value;
        _value = next;
        ShowValue();
        if (changed && notify) ValueChanged.Raise(next);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float start = reversed ? 1f - t : 0f, end = reversed ? 1f : t;
        if (_fill is not null)
        {
            _fill.SetAnchors(
                horizontal ? new Vector2(start, 0f) : new Vector2(0f, start),
                horizontal ? new Vector2(end, 1f) : new Vector2(1f, end));
        }
        if (_handle is not null)
        {
            float at = reversed ? 1f - t : t;
            _handle.SetAnchors(horizontal ? new Vector2(at, 0f) : new Vector2(0f, at), horizontal ? new Vector2(at, 1f) : new Vector2(1f, at));
        }
    }
}
