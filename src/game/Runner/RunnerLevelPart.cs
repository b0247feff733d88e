/*
 * Copies the runner and then the camera rig into the level's engine, tunes both from the content's
 * RunnerTuning, and shares them as one RunSetup. The runner is built first because the camera's
 * idle target is its transform.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Levels;

namespace Beltfire.Game.Runner;

/// <summary>The runner with its weapon, and the camera rig that follows it, tuned from the content.</summary>
public sealed class RunnerLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var content = build.Content;
        var runner = new RunnerTemplate(content.Get(SharedAssets.RunMovement), content.Pieces, content.Stages).Copy(build.Engine);
        var player = runner.GetComponent<PlayerMovementController>()!;
        // RunnerTemplate sets only the movement data, so without these two lines the bounce would
        // keep the controller's defaults, 0.3 and -1.2.
        player.bounceDuration = content.Get(SharedAssets.RunnerTuning).bounceDuration;
        player.bounceSpeedMultiplier = content.Get(SharedAssets.RunnerTuning).bounceSpeedMultiplier;

        var cameras = new CameraRigTemplate().Copy(build.Engine);
        var controller = cameras.GetComponent<CameraController>()!;
        controller.acceleration = content.Get(SharedAssets.RunnerTuning).shakeAcceleration;
        controller.deceleration = content.Get(SharedAssets.RunnerTuning).shakeDeceleration;
        controller.idleTarget = runner.Transform;
        build.Share(new RunSetup(runner, player, controller));
    }
}
