namespace Beltfire.Platform.Interface;

/// <summary>
/// A clip by the shape of the image on the same object: the renderer cuts children at the image's sprite
/// (headless hit testing uses its rectangle). <see cref="ShowGraphic"/> false hides the image itself.
/// </summary>
public sealed class ImageMask : Mask
{
    public bool ShowGraphic { get; set; } = true;

    public Image? Image => SceneObject.GetComponent<Image>();
}
