using Beltfire.Game.Content;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>Builds a level scene from its file: the per-level managers, then every track element.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelFile level, ContentSet content, TemplateCatalog templates)
    {
        var managers = scene.CreateObject("GameManager", active: false);
        managers.AddComponent<GameManager>().globalValuesData = content.GlobalValues;
        managers.SetActive(true);

        var pools = scene.CreateObject("PoolManager", active: false);
        var poolManager = pools.AddComponent<PoolManager>();
        poolManager.bulletPool = content.Pools.GetValueOrDefault("bulletPool");
        poolManager.generalHitVfxPool = content.Pools.GetValueOrDefault("generalHitVfxPool");
        poolManager.bulletProjectilePool = content.Pools.GetValueOrDefault("bulletProjectilePool");
        poolManager.bulletDecal = content.Pools.GetValueOrDefault("bulletDecal");
        poolManager.graveHitPool = content.Pools.GetValueOrDefault("graveHitPool");
        pools.SetActive(true);

        foreach (var element in level.elements)
        {
            // Elements were checked when the content loaded, so every kind is known here.
            var placed = templates.FindElement(element.template)!.Place(scene, element, content);
            placed.Transform.SetPositionAndRotation(element.position, Rotations.FromEuler(element.rotation));
        }
    }
}
