/*
 * Tests the weapon's firing loop and the belt of pieces that feeds it, together with the gates,
 * shop upgrades and flying pieces that change them. Most tests load the belt with Equip, where -1
 * stands for an empty piece, call StartRun, and let simulated time pass. A shot sends the front
 * piece to the back of bulletList, and ShotTimes uses that move to detect shots. Expected times
 * follow from the fire speed given to the fixture, so changing the loop's delays changes the
 * numbers here.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Track.Gates;

namespace Beltfire.Game.Tests.Weapon;

public class FiringTests
{
    /// <summary>Steps <paramref name="frames"/> frames and returns when the front piece moved back, in seconds since the start of the run.</summary>
    private static List<double> ShotTimes(RunFixture run, int frames, Action<double>? everyFrame = null)
    {
        var shots = new List<double>();
        var belt = run.Belt;
        // The belt needs at least two pieces. With none this index throws, and with a single piece
        // the front never changes, so no shot would be noticed.
        var front = belt.bulletList[0];
        // Times count from this call, so they match the start of the run only if StartRun came
        // directly before.
        double start = run.Host.Engine.Time.Time;
        for (int frame = 0; frame < frames; frame++)
        {
            run.Host.Step();
            double now = run.Host.Engine.Time.Time - start;
            // Runs after the frame has been stepped, so what it changes takes effect from the next
            // frame on.
            everyFrame?.Invoke(now);
            if (belt.bulletList[0] != front)
            {
                // Rounding to hundredths removes floating-point noise, so the tests can compare
                // times exactly.
                shots.Add(Math.Round(now, 2));
                front = belt.bulletList[0];
            }
        }
        return shots;
    }

    [Fact]
    public void Shots_StartOneSecondIn_ThenEveryEightTenthsOfTheFireSpeed()
    {
        // With a fire speed of 0.5 the interval is 0.8 × 0.5 = 0.4 s and the move back comes 0.06
        // × 0.5 = 0.03 s after the shot. The first time is therefore 1 + 0.4 + 0.03 = 1.43 s.
        using var run = new RunFixture(fireSpeed: 0.5f);
        run.Equip(0, 1, 2);
        run.StartRun();
        // The front piece moves back 0.06 × fire speed after the shot starts.
        Assert.Equal([1.43, 1.83, 2.23], ShotTimes(run, 150).Take(3));
    }

    [Fact]
    public void GunNotReady_StartsNoShot_AndTheFirstShotComesAtTheFirstCheckAfterItIsReady()
    {
        using var run = new RunFixture(fireSpeed: 0.5f);
        run.Equip(0, 1, 2);
        run.Weapon.canFire = false;
        run.StartRun();
        // The check at 1.82 s is still refused. The one at 2.24 s starts a shot, and the front
        // piece is seen to move at the end of the frame that passes 2.27 s.
        var shots = ShotTimes(run, 180, now => { if (now >= 2.0) run.Weapon.canFire = true; });
        // Checks at 1.4, 1.82, 2.24 s: the gun is ready again from 2.0 s, so 2.24 s shoots, then every 0.4 s.
        Assert.Equal([2.28, 2.68], shots.Take(2));
    }

    [Theory]
    [InlineData("reached the end")]
    [InlineData("touched an enemy")]
    [InlineData("failed")]
    public void RunOverWithinItsFirstSecond_LeavesTheWeaponSilent(string how)
    {
        using var run = new RunFixture(fireSpeed: 0.5f);
        run.Host.Engine.DeveloperMode = true;
        run.Equip(0, 1);
        run.StartRun();
        // Half a second is well before the first possible shot at 1.43 s, so any shot seen later
        // would come from a loop that outlived the run.
        run.Wait(0.5f);
        switch (how)
        {
            case "reached the end": EventManager.LevelCompleted.Raise(true); break;
            case "touched an enemy": EventManager.LevelCompleted.Raise(false); break;
            default: run.Host.Input.TapKey(Beltfire.Platform.Input.Key.F); break;
        }
        // A live run at this fire speed shows shots within 180 frames, as the test above proves,
        // so an empty list means the loop has stopped.
        Assert.Empty(ShotTimes(run, 180));
        Assert.False(run.Weapon.canPlayerFire);
        Assert.Equal(0, run.ProjectilesInFlight);
    }

    [Fact]
    public void Shot_RotatesTheBelt_ShrinksTheNewFront_AndSlidesTheOldFrontInFromBeyondTheLastLink()
    {
        using var run = new RunFixture();
        run.Equip(0, 1, 2, 3);
        // A copy is needed because the shot reorders the belt's own list.
        var before = run.Belt.bulletList.ToArray();
        run.StartRun();
        run.Wait(1.45f);

        Assert.Equal([before[1], before[2], before[3], before[0]], run.Belt.bulletList);
        Assert.False(before[1].damageCanvas!.ActiveSelf);
        Assert.True(before[0].damageCanvas!.ActiveSelf);
        // The old front already hangs on the last link while it is still sliding in. Its local
        // position reaches zero only after the further wait below.
        Assert.Same(run.Belt.beltList[3], before[0].Transform.Parent);
        run.Wait(0.3f);
        Assert.Equal(0.2f, before[1].modelParent!.LocalScale.X, 3);
        Assert.Equal(System.Numerics.Vector3.Zero, before[0].Transform.LocalPosition);
        Assert.Equal(1, run.ProjectilesInFlight);
    }

    [Fact]
    public void EmptyFrontPiece_FiresNothing_AndGoesToTheBack()
    {
        using var run = new RunFixture();
        run.Equip(-1, 0);
        var empty = run.Belt.bulletList[0];
        run.StartRun();
        run.Wait(1.52f);
        Assert.Equal(0, run.ProjectilesInFlight);
        // The belt turns even though no shell left, so an empty piece costs its turn and does not
        // block the pieces behind it.
        Assert.Same(empty, run.Belt.bulletList[^1]);
    }

    [Fact]
    public void ShellsOfOnePiece_LeaveInTheSameFrame_EachArmedAndSpreadWithinTheDispersion()
    {
        using var run = new RunFixture();
        var triple = run.Pieces.First(p => p.shellCount == 3);
        run.Weapon.AddNew(triple, false);
        run.Host.Step();
        run.StartRun();
        run.Wait(1.42f);
        // The pool also keeps switched-off projectiles in spawnedItems, so only the active ones
        // count as fired.
        var projectiles = run.Projectiles.spawnedItems.OfType<Beltfire.Game.Weapon.BulletProjectile>().Where(p => p.SceneObject.ActiveSelf).ToList();
        Assert.Equal(3, projectiles.Count);
        Assert.All(projectiles, p => Assert.Same(triple, p.bulletData));
        // At least two of the three rotations must differ, which shows that the shells do not
        // share one direction.
        Assert.True(projectiles.Select(p => p.Transform.Rotation).Distinct().Count() > 1);
    }

    [Fact]
    public void EmptyBelt_ShootsNothing_AndTheLoopKeepsRunning()
    {
        using var run = new RunFixture();
        run.StartRun();
        // Long enough for several intervals to pass without a piece to fire.
        run.Wait(3f);
        Assert.Equal(0, run.ProjectilesInFlight);
        Assert.True(run.Weapon.canPlayerFire);
    }

    [Fact]
    public void AddNew_AppendsBeforeTheFirstSecond_FillsEmptyPiecesAfter_ThenGrowsTheBelt_LosingNoPiece()
    {
        using var run = new RunFixture();
        // The empty pieces sit at places 0 and 2, around a real piece at place 1.
        run.Equip(-1, 0, -1);
        static int[] Levels(Beltfire.Game.Weapon.BulletBelt belt) => belt.bulletList.Select(p => p.bulletData!.orderIndex).ToArray();
        Assert.Equal([-1, 0, -1], Levels(run.Belt));
        Assert.Equal([-1, 0, -1], Levels(run.OtherBelt));

        run.StartRun();
        run.Wait(1.1f);
        // A null result means the piece went into an empty place: 4 takes place 0, then 2 takes
        // place 2. The third call finds no empty place and gets a new piece back.
        Assert.Null(run.Weapon.AddNew(run.Pieces[4], false));
        Assert.Null(run.Weapon.AddNew(run.Pieces[2], false));
        Assert.NotNull(run.Weapon.AddNew(run.Pieces[3], false));
        for (int i = 0; i < 15; i++) run.Weapon.AddNew(run.Pieces[1], false);
        run.Host.Step();

        // 3 places, 1 appended piece and 15 more make 19, in the order they were added. Both belts
        // must agree.
        int[] expected = [4, 0, 2, 3, .. Enumerable.Repeat(1, 15)];
        Assert.Equal(expected, Levels(run.Belt));
        Assert.Equal(expected, Levels(run.OtherBelt));
        Assert.True(run.Belt.beltList.Count >= run.Belt.bulletList.Count);
    }

    [Theory]
    [InlineData(DoorType.FireRate, -3f)]
    [InlineData(DoorType.Range, 5f)]
    [InlineData(DoorType.PlayerSpeed, 10f)]
    [InlineData(DoorType.PlayerSpeed, -10f)]
    public void GateResults_MoveTheirPoints(DoorType door, float amount)
    {
        using var run = new RunFixture();
        var weapon = run.Weapon;
        float rate = weapon.fireRatePoint, range = weapon.rangePoint, speed = run.Player.doorExtraSpeed;
        int raised = 0;
        EventManager.FireRateChanged.Add(_ => raised++);

        // Rate and range move by the full amount, but player speed by a twentieth of it: 10 gives
        // 0.5 and -10 gives -0.5.
        weapon.ValuesChanged(door, amount);

        Assert.Equal(rate + (door == DoorType.FireRate ? amount : 0f), weapon.fireRatePoint);
        Assert.Equal(range + (door == DoorType.Range ? amount : 0f), weapon.rangePoint);
        Assert.Equal(speed + (door == DoorType.PlayerSpeed ? amount / 20f : 0f), run.Player.doorExtraSpeed);
        // A gate moves the points directly. Raising FireRateChanged as well would let its
        // listeners react to the same change.
        Assert.Equal(0, raised);
        var fx = amount > 0 ? weapon.upgradeFx! : weapon.downgradeFx!;
        Assert.True(fx.SceneObject.ActiveSelf);
    }

    private sealed class RecordingPopups : Beltfire.Game.Weapon.ITextPopups
    {
        public List<(string Text, bool IsPositive)> Shown { get; } = [];

        public void ShowPopupText(string text, bool isPositive) => Shown.Add((text, isPositive));
    }

    [Fact]
    public void UpgradeOrb_RaisesTheWeakestPiece_TellsThePlayer_AndDoesNothingWithoutPieces()
    {
        using var run = new RunFixture();
        var popups = new RecordingPopups();
        run.Weapon.TellThrough(popups);
        var flying = run.Host.Create("Flying piece").AddComponent<Beltfire.Game.Weapon.Bullet>();
        flying.bulletData = run.Pieces[5];
        // With nothing on the belt there is no piece to raise, so the flying piece stays visible
        // and no text appears.
        run.Weapon.UpgradeOrb(flying, 0f, 1);
        run.Wait(0.5f);
        Assert.True(flying.SceneObject.ActiveSelf);
        Assert.Empty(popups.Shown);

        // The weakest piece, with order index 0, sits in the middle, so the result shows that the
        // choice goes by level and not by position.
        run.Equip(2, 0, 1);
        run.Weapon.UpgradeOrb(flying, 0.1f, 3);
        run.Wait(0.5f);
        Assert.Equal([2, 5, 1], run.Belt.bulletList.Select(b => b.bulletData!.orderIndex));
        Assert.False(flying.SceneObject.ActiveSelf);
        // The popup counts levels from one, so order index 5 reads as Lv.6.
        Assert.Equal([("+3 Lv.6 Bat", true)], popups.Shown);
    }

    [Fact]
    public void ShopUpgrades_ReplaceRatherThanAdd_PieceBuyingLeavesTheWeapon_AndDataNeighboursEndAtTheListEnds()
    {
        using var run = new RunFixture();
        var weapon = run.Weapon;
        weapon.UpgradeFireRate(5);
        weapon.UpgradeFireRate(8);
        // The second purchase replaces the first: 8, not 5 + 8 = 13.
        Assert.Equal(8f, weapon.upgradeFireRatePoint);
        Assert.Null(weapon.GetNextLevelData(run.Pieces[^1]));
        Assert.Null(weapon.GetPreviousLevelData(run.Pieces[0]));
        Assert.Same(run.Pieces[1], weapon.GetNextLevelData(run.Pieces[0]));
        // The empty piece has order index -1, so its next neighbour is the first real piece and it
        // has no previous one.
        Assert.Same(run.Pieces[0], weapon.GetNextLevelData(run.EmptyPiece));
        Assert.Null(weapon.GetPreviousLevelData(run.EmptyPiece));

        run.Equip(1, 3);
        (float, float) stats = (weapon.fireSpeed, weapon.range);
        weapon.PurchaseOrb(3);
        run.Host.Step();
        // Buying a piece leaves both the belt and the weapon's figures as they were.
        Assert.Equal([1, 3], run.Belt.bulletList.Select(b => b.bulletData!.orderIndex));
        Assert.Equal(stats, (weapon.fireSpeed, weapon.range));
    }
}
