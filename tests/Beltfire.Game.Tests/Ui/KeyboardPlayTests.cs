/*
 * Plays the game through its keys, in one test from start to payout, and checks steering and the
 * fail panel in the others. A tapped key is followed by one or more steps, since input is only
 * handled as the host steps. The same key means different things by state: Enter starts a level,
 * moves past its end or retries after a failure.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Input;

namespace Beltfire.Game.Tests.Ui;

public class KeyboardPlayTests
{
    [Fact]
    public void Keys_PlayALevel_StartOnce_Swerve_Continue_Claim()
    {
        using var loop = new LoopFixture(money: 10);
        var host = loop.Host;
        int starts = 0;
        // Counts the starts, so a repeated Enter or a direct StartLevel call that started the
        // level again would show up.
        EventManager.LevelStarted.Add(() => starts++);

        host.Input.TapKey(Key.Enter);
        host.StepFrames(2);
        Assert.True(GameManager.Instance!.isRunning);
        Assert.False(loop.Screens.idlePanel!.ActiveSelf);
        Assert.Equal(1, loop.Settings.GetInt(StoredKeys.TutEnded));
        // A second start, however asked for, changes nothing.
        host.Input.TapKey(Key.Enter);
        host.StepFrames(2);
        GameManager.Instance.StartLevel();
        Assert.Equal(1, starts);
        Assert.Equal(["started 2"], host.Analytics.Events);

        var player = PlayerMovementController.Instance!;
        float x = player.Transform.LocalPosition.X;
        host.Input.HoldKey(Key.Right);
        host.StepSeconds(0.2f);
        host.Input.ReleaseKey(Key.Right);
        host.Step();
        float right = player.Transform.LocalPosition.X;
        Assert.InRange(right - x, 1f, 2f);
        host.StepSeconds(0.2f);
        // Exact equality: once the key is released the runner must not drift sideways at all.
        Assert.Equal(right, player.Transform.LocalPosition.X);
        host.Input.HoldKey(Key.A);
        // Two seconds is more than enough to reach the left edge, where the position is held at
        // exactly the track's limit.
        host.StepSeconds(2f);
        Assert.Equal(-player.movementData.maxLevelWidth, player.Transform.LocalPosition.X);
        host.Input.ReleaseKey(Key.A);

        // Moves the runner past the final trigger and raises the completion directly, so the track
        // need not be run.
        player.Transform.Position = new Vector3(0f, 0f, Game.Finale.FinalTrigger.Instance!.Transform.Position.Z + 33.5f);
        EventManager.LevelCompleted.Raise(true);
        host.Step();
        host.Input.TapKey(Key.Enter);
        host.StepFrames(2);
        Assert.True(loop.Screens.levelCompletePanel!.ActiveInHierarchy);
        // The payout is read before it is claimed. Two key presses follow, yet the money may grow
        // by this amount only once and the level may advance only once.
        int payout = loop.Payout.coinToCollectOnWin;
        host.Input.TapKey(Key.Space);
        host.StepFrames(2);
        host.Input.TapKey(Key.Enter);
        host.StepSeconds(4f);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(10 + payout, loop.Money);
    }

    /// <summary>
    /// The last number is a share of keySwerveSpeed: half a stick gives half the speed. Left
    /// together with a full left stick gives -1, not -2, so key and stick do not add up.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0f, 1f)]
    [InlineData(Key.D, 0f, 1f)]
    [InlineData(Key.Left, 0f, -1f)]
    [InlineData(Key.A, 0f, -1f)]
    [InlineData(Key.None, 0.5f, 0.5f)]
    [InlineData(Key.Left, -1f, -1f)]
    public void SteeringKeysAndStick_SwerveAtTheKeysSpeed(Key key, float stick, float expected)
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Host.Step();
        var player = run.Player;
        float x = player.Transform.LocalPosition.X;
        if (key != Key.None) run.Host.Input.HoldKey(key);
        run.Host.Input.Steer(stick);
        run.Host.StepSeconds(0.2f);
        float moved = player.Transform.LocalPosition.X - x;
        Assert.Equal(expected * player.keySwerveSpeed * 0.2f, moved, 0.15f);
    }

    [Fact]
    public void Enter_OnTheFailPanel_Retries_AndSpaceInDeveloperModeKeepsItsMeaning()
    {
        using var loop = new LoopFixture();
        var host = loop.Host;
        host.Engine.DeveloperMode = true;
        // In developer mode Space moves on to the next level instead of pressing a button, hence
        // the stored level 2.
        host.Input.TapKey(Key.Space);
        host.StepFrames(2);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
        loop.Settle();

        loop.Screens.StartLevelClicked();
        host.Step();
        // In developer mode F fails the run.
        host.Input.TapKey(Key.F);
        host.StepSeconds(1.5f);
        Assert.True(loop.Screens.failUi!.ActiveSelf);
        var failed = loop.Screens;
        host.Input.TapKey(Key.Enter);
        host.StepSeconds(1f);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
        // A different Screens object shows that the scene was loaded again. The level stays 2, and
        // the Enter that retried must not also start the new run.
        Assert.NotSame(failed, loop.Screens);
        Assert.False(GameManager.Instance!.isRunning);
    }
}
