namespace Beltfire.Platform.Rendering;

/// <summary>
/// A picture the game paints in code, painted when it is first drawn (headless runs never paint), with its
/// 9-slice border in pixels: the border keeps its size while the middle stretches (0: the picture scales).
/// </summary>
public sealed class Picture
{
    private readonly Func<PixelImage> _paint;
    private PixelImage? _image;

    public Picture(Func<PixelImage> paint, int border = 0)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        _paint = paint;
        Border = border;
    }

    public int Border { get; }

    /// <summary>The painted pixels; painting happens on the first read.</summary>
    public PixelImage Image => _image ??= Checked(_paint());

    private PixelImage Checked(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (2 * Border >= Math.Min(image.Width, image.Height))
            throw new InvalidOperationException($"A 9-slice border of {Border} pixels leaves no middle in a {image.Width}×{image.Height} picture.");
        return image;
    }
}
