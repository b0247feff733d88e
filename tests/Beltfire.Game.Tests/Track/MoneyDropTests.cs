using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Track;

public class MoneyDropTests
{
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
        Assert.Equal(3, run.Host.Settings.GetInt(StoredKeys.Money));
    }
}
