using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>Sits in the start-up scene and loads the level of the stored progress as soon as it is enabled.</summary>
public sealed class LevelSelectorScene : Behaviour
{
    public SceneLevelManager? ins;

    protected override void OnEnabled() => ins?.LoadScene();
}
