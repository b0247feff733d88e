using Beltfire.Platform.Scene;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Clips the elements below it to its own rectangle: they are drawn only inside it and hit only inside it.
/// The two kinds are <see cref="RectMask"/> and <see cref="ImageMask"/>.
/// </summary>
public abstract class Mask : Component
{
    public RectElement Element => SceneObject.GetComponent<RectElement>() ?? SceneObject.AddComponent<RectElement>();
}

/// <summary>A rectangular clip: children are cut at the element's rectangle (its axis-aligned box when rotated).</summary>
public sealed class RectMask : Mask
{
}

/// <summary>
/// A clip by the shape of the image on the same object: the renderer cuts children at the image's sprite
/// (headless hit testing uses its rectangle). <see cref="ShowGraphic"/> false hides the image itself.
/// </summary>
public sealed class ImageMask : Mask
{
    public bool ShowGraphic { get; set; } = true;

    public Image? Image => SceneObject.GetComponent<Image>();
}
