using Beltfire.Platform.Rendering;

namespace Beltfire.Platform.Interface;

/// <summary>
/// A picture (or, without a sprite, a plain coloured rectangle) filling its element's rectangle, optionally
/// showing only a part of it by <see cref="FillAmount"/>. Hit testing uses the whole rectangle.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>How much is shown, 0..1. Values outside are clamped; NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or counter-clockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>
    /// The part of the local rectangle that is shown for horizontal and vertical fills (the whole rectangle
    /// otherwise). A renderer maps the sprite's texture over the same fraction.
    /// </summary>
    public Rect FilledLocalRect
    {
        get
        {
            var rect = Element.LocalRect;
            switch (Fill)
            {
                case ImageFill.Horizontal:
                    float w = rect.Width * _fillAmount;
                    return new Rect(FillFromEnd ? rect.Min with { X = rect.Max.X - w } : rect.Min, rect.Size with { X = w });
                case ImageFill.Vertical:
                    float h = rect.Height * _fillAmount;
                    return new Rect(FillFromEnd ? rect.Min with { Y = rect.Max.Y - h } : rect.Min, rect.Size with { Y = h });
                default:
                    return rect;
            }
        }
    }

    /// <summary>
    /// For a radial fill: the slice starts at the top and sweeps this many degrees, clockwise unless
    /// <see cref="FillFromEnd"/>. 360 for other fills.
    /// </summary>
    public float RadialSweepDegrees => Fill == ImageFill.Radial ? 360f * _fillAmount : 360f;

    /// <summary>Sets the element's size to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Element.Size = Sprite.Size;
    }
}
