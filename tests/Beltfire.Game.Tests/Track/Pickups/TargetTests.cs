/*
 * Checks the can tower, whose cans are knocked off by damage and feed the run's meter after a
 * delay, and the circle packer. Tower tests place it 10 ahead of the runner, and hit it through
 * OnOrbHit or with a real projectile. The number of cans left in balls and the rise of the meter
 * from a value read beforehand are the two measures used.
 */
using System.Numerics;
using Beltfire.Game.Track.Targets;

namespace Beltfire.Game.Tests.Track.Pickups;

public class TargetTests
{
    /// <summary>
    /// A ring of radius 1 is about 6.28 around, which holds 12 cans of width 0.5. At radius 0.05 it
    /// is about 0.31 around, less than one can, so the ring stays empty, as it does for a zero
    /// width or a zero or negative radius.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 12)]
    [InlineData(0.05f, 0.5f, 0)]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(1f, 0f, 0)]
    [InlineData(-1f, 0.5f, 0)]
    public void Rings_HoldAsManyCansAsFit_AndNoneWhenOneDoesNot(float radius, float canWidth, int cans) =>
        Assert.Equal(cans, ShootableTargets.CansOnRing(radius, canWidth));

    private static ShootableTargets Tower(RunFixture run, string fields) =>
        Placing.Place<ShootableTargets>(run, CanTowerElement.Kind, run.Player.Transform.Position + new Vector3(0f, 0f, 10f), fields);

    [Fact]
    public void Tower_BuildsItsRingsFromTheBottom_FirstCanInFront_TooSmallRingsEmpty()
    {
        using var run = new RunFixture();
        // Two floors use only the last two radii, with the last one at the bottom: 1 gives 12 cans
        // at height 0 and 0.05 gives none. A ring of radius 6 would have added about 75.
        var tower = Tower(run, """{ "numFloors": 2, "canWidth": 0.5, "height": 0.7, "radiusList": [6, 6, 6, 6, 6, 0.05, 1] }""");
        Assert.Equal(12, tower.balls.Count);
        Assert.Contains(tower.balls, c => Vector3.Distance(c.Transform.LocalPosition, new Vector3(0f, 0f, 1f)) < 1e-4f);
        Assert.Equal(0f, tower.balls.Max(c => c.Transform.LocalPosition.Y), 4);
        Assert.Equal("12", tower.ballCount!.Text);
    }

    [Fact]
    public void Hits_KnockOffTheRoundedDamage_CansReachTheMeter_After1Point9Seconds()
    {
        using var run = new RunFixture();
        var tower = Tower(run, """{ "numFloors": 1, "canWidth": 0.5, "radiusList": [0, 0, 0, 0, 0, 0, 1] }""");
        run.Wait(0.5f);
        // 0.4 rounds to zero cans, yet the hit still shakes the tower.
        tower.OnOrbHit(0.4f);
        Assert.Equal(12, tower.balls.Count);
        Assert.True(tower.isShaking);

        float before = run.Meter.currentValue;
        // The list is copied because the tower removes knocked cans from balls, starting at the
        // front.
        var knocked = tower.balls.Take(3).ToList();
        // 2.5 rounds to the even 2 and 0.6 to 1, so three cans go and nine remain.
        tower.OnOrbHit(2.5f);
        tower.OnOrbHit(0.6f);
        Assert.Equal(9, tower.balls.Count);
        // 1.85 and then 0.1 seconds bracket the 1.9 second delay: no points just before it, all
        // three just after.
        run.Wait(1.85f);
        Assert.Equal(before, run.Meter.currentValue);
        run.Wait(0.1f);
        Assert.Equal(before + 3f, run.Meter.currentValue, 4);
        Assert.All(knocked, c => Assert.False(c.ActiveSelf));

        // Damage above the number of cans left just empties the tower.
        tower.OnOrbHit(50f);
        Assert.Empty(tower.balls);
        Assert.Equal("0", tower.ballCount!.Text);
    }

    // The meter learns its stage's maximum when the run starts; cans (the gallery's, a developer key's) can
    // arrive before that, and must count the same.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void EveryKnockedCan_AddsExactlyOnePointToTheMeter(int cans, bool runStarted)
    {
        using var run = new RunFixture();
        var tower = Tower(run, """{ "numFloors": 1, "canWidth": 0.5, "radiusList": [0, 0, 0, 0, 0, 0, 1] }""");
        if (runStarted) run.StartRun();
        run.Host.Step();
        float before = run.Meter.currentValue;
        int stage = run.Character.currentCharacterIndex;
        tower.OnOrbHit(cans);
        run.Wait(2.5f);
        // The stage must not have changed, or the two meter readings could not be compared.
        Assert.Equal(stage, run.Character.currentCharacterIndex);
        Assert.Equal(before + cans, run.Meter.currentValue, 4);
    }

    [Fact]
    public void Projectiles_KnockCansOff_AndSpendOnePierce()
    {
        using var run = new RunFixture();
        var tower = Tower(run, """{ "numFloors": 1, "radiusList": [0, 0, 0, 0, 0, 0, 1] }""");
        run.Host.Step();
        // No can width is given here, so the starting count is read from the tower rather than
        // assumed.
        int cans = tower.balls.Count;
        var shot = Placing.Fire(run, Placing.Piece(0, 3f, pierce: 2), tower.Transform.Position + new Vector3(0f, 0.3f, -3f));
        run.Wait(0.2f);
        Assert.Equal(cans - 3, tower.balls.Count);
        Assert.Equal(1, shot.currentPierceAmount);
    }

    /// <summary>
    /// The first circle sits at (0.5, 0.5) at full scale and leaves no room for a second with the
    /// default fields, so asking for ten still gives one and the packer has to stop by itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    public void Packer_PlacesTheFirstCircleInTheMiddle_AndEndsWhenNoMoreFit(int circles, int placed)
    {
        using var run = new RunFixture();
        var packer = Placing.Place<RoundPacker>(run, RoundPackerElement.Kind, Vector3.Zero, $$"""{ "numberOfCircles": {{circles}} }""");
        run.Host.Step();
        Assert.Equal(placed, packer.circlePositions.Count);
        Assert.Equal(new Vector2(0.5f, 0.5f), packer.circlePositions[0]);
        Assert.Equal(Vector3.One, packer.Transform.GetChild(0).LocalScale);
    }
}
