/*
 * Checks the brick wall that guards a gate: how lost health turns into fallen bricks, when hits
 * pass on from the wall to the gate, and what the runner gets from either. Apart from the
 * arithmetic theory, a test opens its own RunFixture, places a gate from JSON fields and drives it
 * with shots, waits or single steps. State builds up from shot to shot, so the order of shots and
 * asserts is part of each case.
 */
using System.Numerics;
using Beltfire.Game.Track.Barricades;
using Beltfire.Game.Track.Gates;
using Beltfire.Platform.Physics;

namespace Beltfire.Game.Tests.Track;

public class BarricadeTests
{
    /// <summary>
    /// The gate starts at value 0, so any other value must come from hits that reached it. The flag
    /// is spelled out because JSON accepts only lower-case true and false, while C# would print
    /// "True".
    /// </summary>
    private static Door GuardedGate(RunFixture run, float health, bool cracked = false) =>
        run.Place(DoorElement.Kind, new Vector3(0f, 0f, 14f),
            $$"""{ "currentValue": 0, "barricadeHealth": {{health}}, "barricadeCracked": {{(cracked ? "true" : "false")}} }""");

    /// <summary>
    /// A brick gains a PhysicsBody only when it is knocked loose, so counting bodies counts fallen
    /// bricks.
    /// </summary>
    private static int Loose(DoorBarricade wall) => wall.barricadePieces.Count(b => b.GetComponent<PhysicsBody>() is not null);

    /// <summary>
    /// A brick costs max / bricks of health and falls only once that is lost in full: 20 over 10
    /// bricks is 2 each, so 5 lost drops 2. A wall without bricks drops 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 15f, 10, 2)]
    [InlineData(10f, 7f, 4, 1)]
    [InlineData(10f, 4f, 4, 2)]
    [InlineData(10f, 0f, 4, 4)]
    [InlineData(10f, -3f, 3, 3)]
    [InlineData(20f, 20f, 10, 0)]
    [InlineData(5f, 5f, 0, 0)]
    public void BricksDown_ArePaidForByTheLostHealth_NeverMoreThanTheWall(float max, float health, int bricks, int down) =>
        Assert.Equal(down, DoorBarricade.BricksDown(max, health, bricks));

    [Fact]
    public void Wall_LabelsCountThenHealth_DropsTheNearestBricks_AndShrinksThemAway()
    {
        using var run = new RunFixture();
        // A health other than the wall's 17 bricks tells the two labels apart.
        var gate = GuardedGate(run, 20f);
        var wall = gate.doorBarricade!;
        Assert.Equal(17, wall.brickCount);
        Assert.Equal("17", wall.countText!.Text);

        var at = new Vector3(-1.5f, 0.3f, wall.Transform.Position.Z - 1f);
        // Picked before the shot, while the bricks still stand in place. The aim point is moved
        // into the wall's plane so that only sideways and vertical distance count. Four are
        // expected: 5 of 20 health lost over 17 bricks is 4.25, rounded down.
        var nearest = wall.barricadePieces.OrderBy(b => Vector3.DistanceSquared(b.Transform.Position, at with { Z = wall.Transform.Position.Z })).Take(4).ToHashSet();
        var projectile = run.Shoot(at, damage: 5f, pierce: 3);
        Assert.Equal(2, projectile.currentPierceAmount);
        Assert.Equal("15.0", wall.countText.Text);
        Assert.Equal(15f / 20f, wall.healthBar!.Fill, 4);
        Assert.Equal(4, Loose(wall));
        Assert.True(nearest.SetEquals(wall.barricadePieces.Where(b => b.GetComponent<PhysicsBody>() is not null)));

        var brick = wall.barricadePieces[0];
        // Loose bricks shrink over time: after 0.55 seconds this one is still visible, and 0.8
        // seconds later it is switched off.
        run.Wait(0.55f);
        Assert.True(brick.Transform.LocalScale.X > 0.1f);
        run.Wait(0.8f);
        Assert.False(brick.ActiveSelf);
        Assert.Equal(0f, gate.currentValue);
    }

    [Fact]
    public void HandOver_TheGateChangesOnlyOnceTheWallIsDown_ThenEveryHitCostsThreePoints()
    {
        using var run = new RunFixture();
        var gate = GuardedGate(run, 4f);
        var wall = gate.doorBarricade!;
        var between = new Vector3(0f, 1.5f, gate.Transform.Position.Z - 0.6f);

        var first = run.Shoot(between, damage: 2f, pierce: 5);
        // A standing wall takes one point of pierce (5 to 4) and the damage (4 to 2); the gate
        // gets nothing.
        Assert.Equal((4, 2f, 0f), (first.currentPierceAmount, wall.doorBarricadeHealth, gate.currentValue));

        var second = run.Shoot(between, damage: 2f, pierce: 5);
        Assert.True(wall._finished);
        Assert.False(wall.canvas!.ActiveSelf);
        // The hit that brings the wall to 0 already counts for the gate: it goes from 0 to 1, and
        // the pierce drops by three, from 5 to 2.
        Assert.Equal((2, 1f), (second.currentPierceAmount, gate.currentValue));

        var third = run.Shoot(between, damage: 2f, pierce: 5);
        // The wall's health keeps falling below zero, here to -2, which is why the count of fallen
        // bricks has to be capped at the wall's own.
        Assert.Equal((2, 2f, -2f), (third.currentPierceAmount, gate.currentValue, wall.doorBarricadeHealth));
        Assert.Equal(wall.brickCount, Loose(wall));
    }

    [Fact]
    public void CrackedWall_TheFirstHitOnlyCracks()
    {
        using var run = new RunFixture();
        var wall = GuardedGate(run, 6f, cracked: true).doorBarricade!;
        var at = new Vector3(0f, 0.5f, wall.Transform.Position.Z - 1f);
        var first = run.Shoot(at, damage: 3f, pierce: 3);
        // The first hit costs a point of pierce and swaps the models, but the health stays at 6;
        // only the next hit takes its 3.
        Assert.Equal((2, 6f, true, false), (first.currentPierceAmount, wall.doorBarricadeHealth, wall.crackedModel!.ActiveSelf, wall.normalModel!.ActiveSelf));
        run.Shoot(at, damage: 3f, pierce: 3);
        Assert.Equal(3f, wall.doorBarricadeHealth);
    }

    [Fact]
    public void RunningIntoAStandingWall_SlowsOnce_AndTheGateBehindGivesNothing()
    {
        using var run = new RunFixture();
        var gate = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 10f), """{ "doorType": "Range", "currentValue": 9, "barricadeHealth": 30 }""");
        var finished = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 30f), """{ "doorType": "Range", "currentValue": 4, "barricadeHealth": 1 }""");
        // Fired from beyond the first wall, so that one stays whole while this one, with 1 health,
        // goes down.
        run.Shoot(new Vector3(0f, 0.5f, 27f), damage: 5f, pierce: 1);
        Assert.True(finished.doorBarricade!._finished);

        int bounces = 0;
        bool wasBouncing = false;
        run.StartRun();
        for (int i = 0; i < 600 && run.Player.Transform.Position.Z < 31f; i++)
        {
            run.Host.Step();
            // A bounce shows as canHitObstacle going false; counting only the change from true to
            // false makes a bounce of many steps count once. The 600 steps end the loop if the
            // runner never gets through.
            bool bouncing = !run.Player.canHitObstacle;
            if (bouncing && !wasBouncing) bounces++;
            wasBouncing = bouncing;
        }
        Assert.Equal(1, bounces);
        Assert.True(gate._isPlayerHit);
        // Only the second gate's 4 arrives. The first is marked as hit, yet its 9 is lost behind
        // the standing wall.
        Assert.Equal(4f, run.Weapon.rangePoint);
    }
}
