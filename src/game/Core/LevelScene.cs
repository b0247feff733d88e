using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>Builds a level scene: the per-level managers the run needs.</summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        var managers = scene.CreateObject("GameManager", active: false);
        managers.AddComponent<GameManager>();
        managers.SetActive(true);
    }
}
