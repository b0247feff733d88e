using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Platform.Interface;

/// <summary>
/// A line or block of text in the game font, placed in its element's rectangle by <see cref="Alignment"/>.
/// An outline and a drop shadow keep it readable over the 3D scene. Text is not a raycast target unless set:
/// a label should not swallow the touches meant for what lies under it.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Glyph height in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>Width of the outline in canvas pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Offset of the drop shadow in canvas pixels (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Rgba ShadowColor { get; set; } = new(0, 0, 0, 128);

    public bool HasOutline => OutlineWidth > 0f;

    public bool HasShadow => ShadowOffset != Vector2.Zero;
}
