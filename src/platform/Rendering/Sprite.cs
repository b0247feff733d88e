namespace Beltfire.Platform.Rendering;

/// <summary>A painted image with the world size it shows at: <paramref name="pixelsPerUnit"/> pixels make one world unit.</summary>
public sealed class Sprite(string name, PixelImage image, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;

    public PixelImage Image { get; } = image;

    public float PixelsPerUnit { get; } = pixelsPerUnit > 0f ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));

    public float WorldWidth => Image.Width / PixelsPerUnit;

    public float WorldHeight => Image.Height / PixelsPerUnit;

    public override string ToString() => Name;
}
