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
        managers.AddComponent<GameManager>().globalValuesData = content.GlobalValues;
        managers.SetActive(true);

        var pools = build.Scene.CreateObject("PoolManager", active: false);
        var poolManager = pools.AddComponent<PoolManager>();
        poolManager.bulletPool = content.Pools.GetValueOrDefault("bulletPool");
        poolManager.generalHitVfxPool = content.Pools.GetValueOrDefault("generalHitVfxPool");
        poolManager.bulletProjectilePool = content.Pools.GetValueOrDefault("bulletProjectilePool");
        poolManager.bulletDecal = content.Pools.GetValueOrDefault("bulletDecal");
        poolManager.graveHitPool = content.Pools.GetValueOrDefault("graveHitPool");
        pools.SetActive(true);
    }
}
