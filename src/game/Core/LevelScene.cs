using Beltfire.Game.Content;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>Builds a level scene from its file: the per-level managers, the cameras, the runner, the interface, then every track element.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelFile level, ContentSet content, TemplateCatalog templates)
    {
        var engine = scene.Engine;
        GameLayers.Configure(engine.Physics);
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

        var runner = new RunnerTemplate(content.RunMovement, content.Pieces, content.Stages).Copy(engine);
        var player = runner.GetComponent<PlayerMovementController>()!;
        player.bounceDuration = content.RunnerTuning.bounceDuration;
        player.bounceSpeedMultiplier = content.RunnerTuning.bounceSpeedMultiplier;

        var cameras = new CameraRigTemplate().Copy(engine);
        var controller = cameras.GetComponent<CameraController>()!;
        controller.acceleration = content.RunnerTuning.shakeAcceleration;
        controller.deceleration = content.RunnerTuning.shakeDeceleration;
        controller.idleTarget = runner.Transform;
        new HudTemplate(cameras.GetComponentInChildren<Camera>()!).Copy(engine);

        float end = level.finalStretch is { } final ? final.startZ + final.blocks * final.blockLength : level.scenery.trackLength;
        Track.TrackScenery.Build(scene, level.scenery, content.RunMovement.maxLevelWidth, MathF.Max(end, level.scenery.trackLength));

        foreach (var element in level.elements)
        {
            // Elements were checked when the content loaded, so every kind is known here.
            var placed = templates.FindElement(element.template)!.Place(scene, element, content);
            placed.Transform.SetPositionAndRotation(element.position, Rotations.FromEuler(element.rotation));
        }
    }
}
