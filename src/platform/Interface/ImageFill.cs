namespace Beltfire.Platform.Interface;

/// <summary>How an image shows its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A part of the width, from the left (or from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>A part of the height, from the bottom (or from the top).</summary>
    Vertical,

    /// <summary>A pie slice from the top, clockwise (or counter-clockwise).</summary>
    Radial,
}
