using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>The panel that lists weapon pieces as cards.</summary>
public sealed class OrbUiController : Behaviour
{
    public static OrbUiController? Instance;

    public SceneObject? orbUiItemObject;
    public List<BatUiItem> items = [];

    protected override void OnCreate() => SingleInstance.Claim(ref Instance, this);
}
