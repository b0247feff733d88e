using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>The start-up scene: the level manager that survives loads, and the selector that loads the stored level.</summary>
public static class StartUpScene
{
    public static void Build(Scene scene)
    {
        var managerObject = scene.CreateObject("SceneLevelManager");
        var manager = managerObject.AddComponent<SceneLevelManager>();

        var selectorObject = scene.CreateObject("LevelSelector", active: false);
        selectorObject.AddComponent<LevelSelectorScene>().ins = manager;
        selectorObject.SetActive(true);
    }
}
