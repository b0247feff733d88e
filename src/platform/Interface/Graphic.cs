using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Something an interface element draws: an image or a text. Its rectangle is the <see cref="RectElement"/> of
/// its object (added when missing). Only graphics that are raycast targets can take pointer events; a disabled
/// graphic is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Component
{
    private RectElement? _element;
    private Rgba _color = Rgba.White;
    private float _alpha = 1f;

    /// <summary>The colour; its alpha is the graphic's opacity.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            _color = value;
            _alpha = value.A / 255f;
        }
    }

    /// <summary>
    /// Opacity 0..1, the alpha of <see cref="Color"/> and the value alpha tweens change. It keeps the exact value
    /// set (the colour's 8-bit alpha is rounded from it), so a fade reads back what it wrote.
    /// </summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _color = _color.WithAlpha(_alpha);
        }
    }

    /// <summary>True when the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour a control multiplies in to show its state (pressed, disabled); white when none.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Rgba DrawColor => Color.Multiply(Tint);

    public RectElement Element => _element ??= SceneObject.GetComponent<RectElement>() ?? SceneObject.AddComponent<RectElement>();

    protected internal override void OnCreate() => _ = Element;
}
