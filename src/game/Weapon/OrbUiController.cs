using Beltfire.Game.Core;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>The panel that lists weapon pieces as cards; built with the level's screens, absent without them.</summary>
public sealed class OrbUiController : Behaviour
{
    /// <summary>The scene's OrbUiController, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static OrbUiController Instance => Wired<OrbUiController>.Required;

    public SceneObject? orbUiItemObject;
    public List<BatUiItem> items = [];

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<OrbUiController>.Current, this);
}
