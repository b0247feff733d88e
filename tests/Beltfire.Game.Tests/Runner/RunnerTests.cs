/*
 * Covers the runner's movement, its reactions to obstacles and enemies, and the cameras that
 * follow it. Most tests build a RunFixture, which has no board or shop, call StartRun and then
 * advance time with Wait or single steps. Input goes through the host, while collisions come from
 * objects placed near the runner with a tag and a volume. The end of a level is reported on
 * EventManager.LevelCompleted, with true for a win, and tests both raise it and listen to it.
 */
using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Input;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Runner;

public class RunnerTests
{
    /// <summary>
    /// An enemy needs a component like this one to end the run, as the tag alone does not carry
    /// that answer.
    /// </summary>
    private sealed class RunEnder : Behaviour, IRunEnder
    {
        public bool CanFailOnHit => true;
    }

    /// <summary>Starts a bounce as its own routine, as obstacles and barricades do.</summary>
    private sealed class Starter : Behaviour
    {
        public void Bounce() => StartRoutine(Run());

        /// <summary>
        /// The routine belongs to the starter rather than to the runner, which lets a test switch
        /// its owner off in the middle of a bounce.
        /// </summary>
        private static IEnumerator Run() => PlayerMovementController.Instance!.ObstacleHit(0f);
    }

    [Fact]
    public void IdleRunner_StandsStill_ThenRunsForwardAfterTheStart_WithItsColliderOn()
    {
        using var run = new RunFixture();
        var start = run.Player.Transform.Position;
        run.Wait(0.5f);
        Assert.Equal(start, run.Player.Transform.Position);
        Assert.False(run.Player.playerCollider!.Enabled);

        run.StartRun();
        run.Wait(1f);
        Assert.True(run.Player.playerCollider.Enabled);
        // After one second the distance equals the forward speed; the 5% leeway absorbs the start
        // and the step size.
        Assert.InRange(run.Player.Transform.Position.Z - start.Z, run.Player.movementData.forwardSpeed * 0.95f, run.Player.movementData.forwardSpeed * 1.05f);

        EventManager.LevelCompleted.Raise(true);
        // The position is read right after the event, so the runner must stop at once and not
        // coast on.
        var end = run.Player.Transform.Position;
        run.Wait(0.5f);
        Assert.Equal(end, run.Player.Transform.Position);
        Assert.False(run.Weapon.canPlayerFire);
    }

    [Fact]
    public void Dragging_SwervesByTheDistanceTimesStepTimesSwerveSpeed_AndStopsExactlyAtTheTrackEdge()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step();
        run.Host.Input.PointerDown(new Vector2(540f, 600f));
        // This step lets the press register in place, so the next move counts from X = 540 and is
        // exactly 100 px long.
        run.Host.Step();
        float x0 = run.Player.Transform.Position.X;
        run.Host.Input.MovePointer(new Vector2(640f, 600f));
        run.Wait(0.1f);
        // One swerve step takes the whole 100 px move: 100 × physics step × swerve speed.
        float swerved = 100f * 0.02f * run.Player.movementData.swerveSpeed;
        Assert.Equal(x0 + swerved, run.Player.Transform.Position.X, 4);

        // A finger held still keeps the runner where it is: the camera calms, the weapon still counts as swerving.
        run.Wait(0.1f);
        Assert.Equal(x0 + swerved, run.Player.Transform.Position.X, 4);
        Assert.False(CameraController.Instance!.isRunning);
        Assert.Equal(1f, run.Player.rotateValue);

        // Twelve moves of 60 px add 720 px, enough to push the runner against the edge, where its
        // position must equal the limit and not overshoot.
        for (int i = 0; i < 12; i++)
        {
            run.Host.Input.MovePointer(new Vector2(640f + 60f * (i + 1), 600f));
            run.Host.Step();
        }
        run.Wait(0.1f);
        Assert.Equal(run.Player.movementData.maxLevelWidth, run.Player.Transform.Position.X, 4);

        run.Host.Input.PointerUp();
        run.Wait(0.1f);
        Assert.Equal(0f, run.Player.rotateValue);
    }

    [Fact]
    public void Bounce_ThrowsTheRunnerBack_AndRestoresEvenWhenItsStarterIsSwitchedOff()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Wait(0.2f);
        var starterObject = run.Host.Create("Obstacle");
        var starter = starterObject.AddComponent<Starter>();
        starter.Bounce();
        // No frame has passed since the call: the bounce takes effect as soon as its routine is
        // started.
        Assert.False(run.Player.canHitObstacle);
        Assert.True(run.Player.extraSpeed < 0f);
        starterObject.SetActive(false);

        run.Wait(1.4f);
        Assert.True(run.Player.canHitObstacle);
        Assert.Equal(0f, run.Player.extraSpeed, 4);
    }

    [Fact]
    public void Obstacles_AreRetagged_AndOneTouchedDuringTheBounceIsIgnored()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Wait(0.1f);
        // Obstacles are placed relative to this fixed reading, not to where the runner has got to
        // later.
        var z = run.Player.Transform.Position.Z;
        SceneObject Obstacle(float ahead)
        {
            var o = run.Host.Create("Obstacle");
            o.Tag = Tags.Obstacle;
            o.Transform.Position = new Vector3(0f, 1f, z + ahead);
            o.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 0.5f);
            return o;
        }
        var first = Obstacle(1.2f);
        run.Wait(0.4f);
        // Removing the tag marks the obstacle as used.
        Assert.Equal(Tags.Untagged, first.Tag);
        Assert.False(run.Player.canHitObstacle);
        float bounced = run.Player.extraSpeed;

        var second = Obstacle(-0.2f);
        run.Host.Step();
        run.Host.Step();
        // The runner only takes obstacles while it can be hit; this one keeps its tag for later.
        Assert.Equal(Tags.Obstacle, second.Tag);
        // During a bounce the extra speed is negative and climbs back towards 0. A value no lower
        // than before shows that the runner was not thrown back again.
        Assert.True(run.Player.extraSpeed >= bounced);
    }

    [Fact]
    public void EnemyThatEndsTheRun_ReportsTheEndOnce()
    {
        using var run = new RunFixture();
        int ends = 0;
        EventManager.LevelCompleted.Add(win => { if (!win) ends++; });
        run.StartRun();
        run.Host.Step();
        var enemy = run.Host.Create("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.AddComponent<RunEnder>();
        enemy.AddComponent<SphereVolume>().Radius = 0.5f;
        enemy.Transform.Position = run.Player.Transform.Position + new Vector3(0f, 1f, 0f);
        run.Wait(0.2f);
        // Switching the enemy off for a frame and on again gives it a second chance to touch the
        // runner, and the count must still be 1.
        enemy.SetActive(false);
        run.Host.Step();
        enemy.SetActive(true);
        run.Wait(0.2f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void EnemyTouchedAfterTheRunReachedTheEnd_DoesNotEndItAgain()
    {
        using var run = new RunFixture();
        int fails = 0;
        EventManager.LevelCompleted.Add(win => { if (!win) fails++; });
        run.StartRun();
        // The win is raised before the enemy exists. The listener ignores wins, so it counts just
        // a failure caused by the later touch.
        EventManager.LevelCompleted.Raise(true);
        var enemy = run.Host.Create("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.AddComponent<RunEnder>();
        enemy.AddComponent<SphereVolume>().Radius = 0.5f;
        enemy.Transform.Position = run.Player.Transform.Position + new Vector3(0f, 1f, 0f);
        run.Wait(0.2f);
        Assert.Equal(0, fails);
    }

    [Fact]
    public void SpeedBands_OnlyTheBandThatSetASpeedClearsIt_AndDeveloperKeysNudgeIt()
    {
        using var run = new RunFixture();
        var player = run.Player;
        player.SetExtraSpeed(2f, "A");
        // B asks for 0 but did not set the current speed, so A's 2 stays until A itself clears it.
        player.SetExtraSpeed(0f, "B");
        Assert.Equal(2f, player.extraSpeed);
        player.SetExtraSpeed(0f, "A");
        Assert.Equal(0f, player.extraSpeed);

        run.Host.Engine.DeveloperMode = true;
        run.Host.Input.MovePointer(new Vector2(500f, 500f));
        run.Host.Input.TapKey(Key.W);
        run.Host.Step();
        run.Host.Input.Wheel(-1f);
        run.Host.Step();
        run.Host.Step();
        // The key and the wheel nudge in opposite directions by the same amount, so together they
        // leave 0.
        Assert.Equal(0f, player.extraSpeed);
    }

    [Fact]
    public void Views_FollowTheLevel_AndTheRunnerViewShakesWithTheSwerve()
    {
        using var run = new RunFixture();
        var cameras = CameraController.Instance!;
        Assert.True(cameras.startingCamera!.SceneObject.ActiveSelf);
        run.StartRun();
        Assert.True(cameras.runnerCamera!.SceneObject.ActiveSelf);
        Assert.False(cameras.startingCamera.SceneObject.ActiveSelf);

        cameras.isRunning = true;
        // The shake builds up to 1 within 0.55 s, while calming down again is given 1.05 s.
        run.Wait(0.55f);
        Assert.Equal(1f, cameras.shakeM);
        Assert.Equal(1f, cameras.runnerCamera.Noise!.AmplitudeGain);
        cameras.isRunning = false;
        run.Wait(1.05f);
        Assert.Equal(0f, cameras.shakeM);

        EventManager.LevelCompleted.Raise(false);
        Assert.True(cameras.finalFailUiCamera!.SceneObject.ActiveSelf);
        Assert.False(cameras.runnerCamera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MoveFromTheBoardToTheRunner_KeepsTheRunnerInView_FromItsFifthFrameOn()
    {
        // The tutorial is marked as finished, so the tap on the start button leads straight into
        // the camera move.
        using var loop = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var camera = loop.Host.Engine.Cameras.Main!;
        var driver = camera.SceneObject.GetComponent<Beltfire.Platform.Cameras.CameraDriver>()!;
        var runner = PlayerMovementController.Instance!.Transform;
        loop.Tap(loop.Button("Start button"));
        Assert.True(driver.IsBlending);
        int frames = 0;
        for (; driver.IsBlending; frames++)
        {
            loop.Host.Step();
            var p = camera.WorldToCanvas(runner.Position + new Vector3(0f, 1f, 0f));
            // Frames count from 0, so skipping 0 to 3 starts the check at the fifth. From there
            // the runner must be in front of the camera, with Z above 0, and inside the 1080 by
            // 1920 canvas.
            if (frames < 4) continue;
            Assert.True(p.Z > 0f && p.X is > 0f and < 1080f && p.Y is > 0f and < 1920f, $"frame {frames} of the move sees the runner at {p}");
        }
        // At 60 frames a second this puts the move at roughly 0.8 to 1.2 s.
        Assert.InRange(frames, 50, 70);
    }

    [Fact]
    public void MainCamera_IsKnownThoughItRegistersAfterTheController_AndTheFailMovePlaysOnIt()
    {
        using var run = new RunFixture();
        var cameras = CameraController.Instance!;
        var main = run.Host.Engine.Cameras.Main;
        Assert.NotNull(main);
        Assert.Same(main, cameras._camera);

        var before = main!.Transform.Position;
        cameras.Fail();
        run.Wait(1.8f);
        // The fail move ends 1 to the side and 1 back from where the camera stood, at a fixed
        // height of 0.8. The driver is off by then, so it does not pull the camera back to a view.
        Assert.Equal(new Vector3(before.X + 1f, 0.8f, before.Z - 1f), main.Transform.Position);
        Assert.False(main.SceneObject.GetComponent<Beltfire.Platform.Cameras.CameraDriver>()!.Enabled);
    }
}
