/*
 * Follows single enemies through their ways of moving: strafing, fleeing, walking by root motion,
 * escaping and striking. Tests place enemies with EnemyScene, let the RunFixture's clock run and
 * compare positions, tweens and animator state at chosen moments, so the waits are tuned to the
 * enemies' delays and speeds. Alerts travel through EventManager, which is how one enemy's flight
 * sets off the others. Several tests also check that death cuts off whatever was pending.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;
using Beltfire.Platform.Animation.Library;

namespace Beltfire.Game.Tests.Enemies;

public class EnemyMovementTests
{
    [Fact]
    public void Strafer_KeepsItsDirectionAcrossADisableAndEnable()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 30f),
            """{ "canMove": true, "moveType": "LeftAndRight", "startMoveToRight": true, "moveRange": [-2, 2], "moveSpeed": 4 }""");
        // From 0 at speed 4 the edge at 2 is about 0.5 s away: at 0.4 s the enemy is still going
        // right, and at 0.7 s it is on its way back.
        run.Wait(0.4f);
        Assert.True(enemy.MovingRight);
        Assert.True(enemy.Transform.Position.X > 1f);
        run.Wait(0.3f);
        Assert.False(enemy.MovingRight);

        // With the tween gone, enabling has to start a new one. Its direction must come from the
        // remembered MovingRight, since startMoveToRight would send the enemy right again.
        enemy.moveTween.Kill();
        enemy.SceneObject.SetActive(false);
        enemy.SceneObject.SetActive(true);
        float x = enemy.Transform.Position.X;
        run.Wait(0.1f);
        Assert.False(enemy.MovingRight);
        Assert.True(enemy.Transform.Position.X < x);
        // The strafe layer must be back at full weight too, or the enemy would slide sideways
        // without the matching animation.
        Assert.Equal(1f, enemy.activeEnemyController!.animator!.GetLayerWeight(HumanoidController.StrafeLayer));
    }

    [Fact]
    public void FleeingEnemy_AlertsOnce_AndEveryOtherEnemyFlees()
    {
        using var run = new RunFixture();
        // Only this enemy both watches for the runner and stands near; the others are 30 or more
        // away and must flee because of its alert alone.
        var watcher = EnemyScene.Enemy(run, new Vector3(0f, 0f, 8f), """{ "canMove": true, "moveType": "ToBackFriendly", "moveSpeed": 4 }""");
        var strafer = EnemyScene.Enemy(run, new Vector3(2f, 0f, 30f), """{ "canMove": true, "moveType": "LeftAndRight" }""");
        var walker = EnemyScene.Enemy(run, new Vector3(-2f, 0f, 40f), """{ "canMove": true, "moveType": "ToForward", "distanceToStartRun": 1 }""");
        var still = EnemyScene.Enemy(run, new Vector3(0f, 0f, 50f));
        int alerts = 0;
        Enemy? raisedBy = null;
        EventManager.OnAlertedEnemy.Add(e => { alerts++; raisedBy = e; });

        run.Wait(1f);
        Assert.Equal(1, alerts);
        Assert.Same(watcher, raisedBy);
        // Once it has raised the alert it stops checking, which keeps the count at one.
        Assert.False(watcher.IsChecking);
        run.Wait(1.5f);
        foreach (var enemy in new[] { watcher, strafer, walker, still })
        {
            // Each turns down the track after its reaction and follows a flee path far beyond where it stood.
            Assert.Equal(0f, enemy.Transform.EulerAngles.Y, 1);
            Assert.True(enemy.moveTween.IsPlaying);
        }
        Assert.False(strafer.activeEnemyController!.animator!.GetBool(HumanoidController.Strafe), "a fleeing strafer stops strafing");
        float z = still.Transform.Position.Z;
        run.Wait(1f);
        Assert.InRange(still.Transform.Position.Z - z, 1.2f, 1.8f);
        // The enemies that fled on hearing the alert have not raised another.
        Assert.Equal(1, alerts);
    }

    [Fact]
    public void Walker_NeverAlerted_WalksOnceWithoutATween_AndDiesWithNothingToKill()
    {
        using var run = new RunFixture();
        // At 6 units it is already well within distanceToStartRun, so the walk begins without the
        // runner moving.
        var walker = EnemyScene.Enemy(run, new Vector3(0f, 0f, 6f), """{ "canMove": true, "moveType": "ToForward", "distanceToStartRun": 20 }""");
        run.Wait(0.5f);
        Assert.Equal("Walk", walker.activeEnemyController!.animator!.GetCurrentState().Name);
        Assert.False(walker.HasMoveTween);
        float z = walker.Transform.Position.Z;
        run.Wait(1f);
        Assert.True(walker.Transform.Position.Z < z - 0.5f, "the walk's root motion carries it towards the runner");
        // Dying must cope with there being no movement tween to stop.
        EnemyScene.HitFromFront(run, walker, 100f);
        Assert.True(walker.IsDead);
    }

    [Fact]
    public void Escape_LeavesStraightDownTheTrackAtTheGivenSpeed()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(1f, 0f, 30f), """{ "canMove": true, "moveType": "LeftAndRight" }""");
        run.Host.Step();
        var start = enemy.Transform.Position;
        enemy.Escape(10f);
        run.Wait(1f);
        Assert.Equal(start.X, enemy.Transform.Position.X, 2);
        // One second at speed 10 gives about 10 units, with x unchanged although the enemy had
        // been strafing.
        Assert.InRange(enemy.Transform.Position.Z - start.Z, 9f, 11f);
        Assert.Equal(10f, enemy.moveSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeadEnemy_TakesNoFurtherOrders_AlertedBeforeOrAfterItDied(bool alertedBeforeDeath)
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(1f, 0f, 30f), """{ "canMove": true, "moveType": "LeftAndRight" }""");
        run.Host.Step();
        if (alertedBeforeDeath)
        {
            EventManager.OnAlertedEnemy.Raise(enemy);
            // Half a second falls inside the 1.5 s reaction, so the enemy dies with its turn and
            // flight still pending.
            run.Wait(0.5f);
        }
        EnemyScene.HitFromFront(run, enemy, 100f);
        run.Host.Step();
        // Taken one frame after the death, so that any later shift must come from the orders
        // below.
        var at = enemy.Transform.Position;

        EventManager.OnAlertedEnemy.Raise(enemy);
        enemy.RunToForwardFriendly();
        enemy.Escape(10f);
        // Long enough for a pending reaction to run out, and for an obeyed escape to cover some 30
        // units.
        run.Wait(3f);
        Assert.True(enemy.IsDead);
        Assert.Equal(at, enemy.Transform.Position);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Melee_BouncesTheRunner0_3sAfterTheStrike_UnlessTheEnemyDiedFirst(bool killedMeanwhile, int bounces)
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 4f), """{ "maxHealth": 5 }""");
        run.StartRun();
        while (!enemy.IsAttacking) run.Host.Step();
        // canHitObstacle stays true until the bounce happens, so it serves here as the sign of it.
        Assert.True(run.Player.canHitObstacle);
        if (killedMeanwhile) EnemyScene.HitFromFront(run, enemy, 10f);
        run.Wait(0.25f);
        Assert.True(run.Player.canHitObstacle);
        // The two waits end 0.25 s and 0.35 s after the strike, on either side of the 0.3 s delay.
        run.Wait(0.1f);
        Assert.Equal(bounces == 0, run.Player.canHitObstacle);
        run.Wait(3f);
        // A dead enemy stays in its strike: it never strikes again.
        Assert.Equal(killedMeanwhile, enemy.IsAttacking);
    }

    [Fact]
    public void TouchingAnEnemyThatFailsTheRun_EndsItOnce()
    {
        using var run = new RunFixture();
        // The runner meets two such enemies close together, and 1000 health keeps shots from
        // clearing them first.
        EnemyScene.Enemy(run, new Vector3(0f, 0f, 5f), """{ "canFailOnHit": true, "maxHealth": 1000 }""");
        EnemyScene.Enemy(run, new Vector3(0f, 0f, 6.5f), """{ "canFailOnHit": true, "maxHealth": 1000 }""");
        var ends = new List<bool>();
        EventManager.LevelCompleted.Add(ends.Add);
        run.StartRun();
        run.Wait(1.5f);
        // One entry, false, means that the run failed once and the second enemy added no further
        // ending.
        Assert.Equal([false], ends);
    }
}
