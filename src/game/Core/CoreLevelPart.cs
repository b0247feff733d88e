using Beltfire.Game.Content;
using Beltfire.Game.Levels;

namespace Beltfire.Game.Core;

/// <summary>The game core of a level: the physics layers, the game manager with the weapon curves, and the pools.</summary>
public sealed class CoreLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var content = build.Content;
        GameLayers.Configure(build.Engine.Physics);
        var managers = build.Scene.CreateObject("GameManager", active: false);
        var manager = managers.AddComponent<GameManager>();
        manager.globalValuesData = content.Get(SharedAssets.GlobalValues);
        manager.levelFile = build.Level?.file ?? "";
        managers.SetActive(true);

        var pools = build.Scene.CreateObject("PoolManager", active: false);
        var poolManager = pools.AddComponent<PoolManager>();
        foreach (var pool in PoolNames.All) poolManager.SetPool(pool, content.Pool(pool));
        pools.SetActive(true);
    }
}
