using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Clips the elements below it to its own rectangle: they are drawn only inside it and hit only inside it.
/// The two kinds are <see cref="RectMask"/> and <see cref="ImageMask"/>.
/// </summary>
public abstract class Mask : Component
{
    public RectElement Element => SceneObject.GetComponent<RectElement>() ?? SceneObject.AddComponent<RectElement>();
}
