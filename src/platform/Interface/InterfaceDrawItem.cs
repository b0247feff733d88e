using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Platform.Interface;

/// <summary>
/// One graphic to draw, with everything the renderer needs resolved. Items come in draw order (later over
/// earlier). <see cref="Graphic"/> tells the kind: an <see cref="Image"/> (sprite, fill) or a <see cref="Text"/>
/// (content, size, alignment, outline, shadow).
/// </summary>
public readonly struct InterfaceDrawItem
{
    internal InterfaceDrawItem(Canvas canvas, Graphic graphic, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft,
        Rect? clip, ImageMask? imageMask)
    {
        Canvas = canvas;
        Graphic = graphic;
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
        TopRight = topRight;
        TopLeft = topLeft;
        Clip = clip;
        ImageMask = imageMask;
    }

    public Canvas Canvas { get; }

    public Graphic Graphic { get; }

    /// <summary>The corners in world space; on a screen-space canvas x and y are canvas pixels.</summary>
    public Vector3 BottomLeft { get; }

    public Vector3 BottomRight { get; }

    public Vector3 TopRight { get; }

    public Vector3 TopLeft { get; }

    /// <summary>The colour to draw with (colour, alpha and the control tint).</summary>
    public Rgba Color => Graphic.DrawColor;

    /// <summary>
    /// The clip rectangle of the masks above this item in canvas space (canvas pixels on a screen-space canvas,
    /// the canvas object's local space on a world-space one), or null when nothing clips it.
    /// </summary>
    public Rect? Clip { get; }

    /// <summary>The nearest image mask above this item, whose image shape clips it further; null when none.</summary>
    public ImageMask? ImageMask { get; }
}
