/*
 * Checks the life of a coin: it falls to its resting height, flies to the counter once the runner
 * takes it, and pays into the stored money only on arrival. Coins are copied straight from
 * CoinTemplate, relative to the player, and the tests advance time by steps and waits. Locked
 * coins are left alone, and untaken ones that fall behind the camera switch off.
 */
using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Track;

public class MoneyDropTests
{
    /// <summary>
    /// Starts the coin 3 above the player so that it has a drop to make. The amount is set before
    /// the first step.
    /// </summary>
    private static MoneyDrop Coin(RunFixture run, float ahead, int amount = 5)
    {
        var coin = new CoinTemplate().Copy(run.Host.Engine, run.Player.Transform.Position + new Vector3(0f, 3f, ahead), Quaternion.Identity);
        var drop = coin.GetComponent<MoneyDrop>()!;
        drop.moneyAmount = amount;
        return drop;
    }

    [Fact]
    public void Coin_DropsToItsHeight_FliesToTheCounterWhenTaken_AndPaysOnArrival()
    {
        using var run = new RunFixture();
        var coin = Coin(run, 2.5f);
        run.Wait(0.45f);
        Assert.Equal(coin.dropY, coin.Transform.Position.Y, 3);

        run.StartRun();
        while (!coin._picked) run.Host.Step();
        // The flight lasts between 0.4 and 0.55 seconds: at the first check the coin is still
        // under way and nothing is paid, at the second it has paid and switched off.
        run.Wait(0.4f);
        Assert.Equal(0, run.Host.Settings.GetInt(StoredKeys.Money));
        Assert.True(coin.SceneObject.ActiveSelf);
        run.Wait(0.15f);
        Assert.Equal(5, run.Host.Settings.GetInt(StoredKeys.Money));
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LockedCoin_IsIgnored_AndTouchingWithBothColliders_PaysOnce()
    {
        using var run = new RunFixture();
        var locked = Coin(run, 2f, amount: 7);
        locked.isLocked = true;
        Coin(run, 4f, amount: 3);
        run.StartRun();
        run.Wait(1.5f);
        Assert.False(locked._picked);
        // The total separates the mistakes: 10 would mean the locked coin was paid too, 6 that the
        // free one paid for both colliders.
        Assert.Equal(3, run.Host.Settings.GetInt(StoredKeys.Money));
    }

    [Theory]
    [InlineData(20f, false, true)]
    [InlineData(-2f * CameraSight.BehindMargin, false, false)]
    [InlineData(-2f * CameraSight.BehindMargin, true, true)] // on its flight to the counter: it has yet to pay
    public void Coin_LeftBehindByTheCamera_SwitchesOff_UnlessItWasTaken(float fromCamera, bool taken, bool staysOn)
    {
        using var run = new RunFixture();
        // The cases give the distance from the camera, but Coin counts from the player, so the
        // difference between the two is added here.
        float ahead = run.Host.Engine.Cameras.Main!.Pose.Position.Z + fromCamera - run.Player.Transform.Position.Z;
        var coin = Coin(run, ahead);
        // Set directly, without a touch by the runner, to test only the rule that a taken coin is
        // not switched off.
        coin._picked = taken;
        var turned = coin.Transform.Rotation;
        run.Wait(0.2f);
        Assert.Equal(staysOn, coin.SceneObject.ActiveSelf);
        if (staysOn && !taken) Assert.NotEqual(turned, coin.Transform.Rotation);
    }

    [Fact]
    public void RetiredCoin_ShownAgainAhead_DropsAndIsTaken()
    {
        using var run = new RunFixture();
        float behind = run.Host.Engine.Cameras.Main!.Pose.Position.Z - 2f * CameraSight.BehindMargin - run.Player.Transform.Position.Z;
        var coin = Coin(run, behind);
        run.Host.Step();
        Assert.False(coin.SceneObject.ActiveSelf);

        // Moved before it is switched on again: at its old place, behind the camera, the next step
        // would retire it once more.
        coin.Transform.Position = run.Player.Transform.Position + new Vector3(0f, 3f, 2.5f);
        coin.SceneObject.SetActive(true);
        run.Wait(0.45f);
        Assert.Equal(coin.dropY, coin.Transform.Position.Y, 3);
        run.StartRun();
        run.Wait(1.5f);
        Assert.Equal(5, run.Host.Settings.GetInt(StoredKeys.Money));
    }
}
