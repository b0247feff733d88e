using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Ui;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Runner;

/// <summary>
/// What every scene with a run needs, as a level builds it: the game manager with the weapon curves, the
/// pools, the runner with its weapon, the cameras and the run's interface, tuned from the content.
/// </summary>
public sealed record RunSetup(SceneObject Runner, PlayerMovementController Player, CameraController Cameras)
{
    public static RunSetup Build(Scene scene, ContentSet content)
    {
        var engine = scene.Engine;
        GameLayers.Configure(engine.Physics);
        var managers = scene.CreateObject("GameManager", active: false);
        managers.AddComponent<GameManager>().globalValuesData = content.GlobalValues;
        managers.SetActive(true);

        var pools = scene.CreateObject("PoolManager", active: false);
        var poolManager = pools.AddComponent<PoolManager>();
        foreach (var pool in PoolNames.All) poolManager.SetPool(pool, content.Pool(pool));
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
        return new RunSetup(runner, player, controller);
    }
}
