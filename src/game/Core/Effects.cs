using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>Replaying an effect the way designers set them up: switch its object off and on again.</summary>
public static class Effects
{
    public static void Restart(Component? effect)
    {
        if (effect is null || !effect.IsAttached || effect.IsDestroyed) return;
        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
    }
}
