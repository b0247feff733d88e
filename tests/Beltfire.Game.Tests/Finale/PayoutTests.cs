using Beltfire.Game.Core;
using Beltfire.Game.Finale;

namespace Beltfire.Game.Tests.Finale;

public sealed class PayoutTests
{
    private sealed class Screen(int payout) : IPayoutScreen
    {
        public List<int> Claims { get; } = [];
        public int NextLevelRequests { get; private set; }
        public int CoinToCollectOnWin => payout;
        public void NextLevelButtonClicked(int coinMultiplier) => Claims.Add(coinMultiplier);
        public void NextLevelButtonDelay() => NextLevelRequests++;
    }

    [Theory]
    [InlineData(new[] { 0f, 100f, 200f }, 150f, 1)]
    [InlineData(new[] { 0f, 100f, 200f }, 0f, 0)]
    [InlineData(new[] { 0f, 100f, 200f }, 999f, 2)]
    [InlineData(new[] { 0f, 100f, 100f, 200f }, 150f, 1)]
    [InlineData(new[] { 50f, 100f }, 10f, 0)]
    public void ZoneIndex_IsTheFirstPlaceOfTheLastThresholdReached(float[] points, float pointer, int zone) =>
        Assert.Equal(zone, XMultiplier.ZoneIndex(points, pointer));

    [Fact]
    public void PayoutBar_ThatDoesNotBeginAtZero_IsRefused()
    {
        var problems = new List<string>();
        PayoutBarData.Check(new PayoutBarData { points = [50f, 100f], pointsMultiplier = [3] }, (field, problem) => problems.Add(field));
        Assert.Equal(["points", "pointsMultiplier"], problems);
    }

    [Fact]
    public void MultipliedClaim_StopsThePointer_ClaimsOnlyAfterTheVideo()
    {
        using var run = new RunFixture();
        var panel = PayoutPanel(run);
        var screen = new Screen(65);
        panel.Bind(screen);
        panel.Root.SetActive(true);
        run.Wait(0.5f);
        Assert.StartsWith("+", panel.Multiplier.multipliedNumber!.Content);

        panel.MultipliedClaim.Click();
        Assert.False(panel.Multiplier.animator!.Enabled);
        Assert.False(panel.Multiplier.isAdPlayed);
        Assert.Empty(screen.Claims);

        run.Host.Settings.SetInt(StoredKeys.SkipRv, 1);
        panel.MultipliedClaim.Click();
        panel.MultipliedClaim.Click();
        Assert.Equal([panel.Multiplier.multiplier], screen.Claims);
        run.Wait(0.1f);
        Assert.Equal("+" + (65 * panel.Multiplier.multiplier), panel.Multiplier.multipliedNumber.Content);
    }

    [Fact]
    public void CoinBurst_CreditsOnceAtTheFirstArrival_ThenAsksForTheNextLevel()
    {
        using var run = new RunFixture();
        var panel = PayoutPanel(run);
        var screen = new Screen(65);
        panel.Bind(screen);
        panel.Root.SetActive(true);
        run.Host.Step();
        var coins = panel.Coins;

        coins.AddMoneyExplotion(195);
        coins.AddMoneyExplotion(1000);
        Assert.Equal(PayoutPanelTemplate.BurstCoins, coins.moneyList.Count);
        while (coins.dagilanSayi < PayoutPanelTemplate.BurstCoins) run.Host.Step();
        double scattered = run.Host.Engine.Time.Time;
        Assert.Equal(0, run.Host.Settings.GetInt(StoredKeys.Money));

        while (coins.cikanSayi == 0) run.Host.Step();
        Assert.Equal(195, run.Host.Settings.GetInt(StoredKeys.Money));
        while (screen.NextLevelRequests == 0) run.Host.Step();
        Assert.Equal(1.0, run.Host.Engine.Time.Time - scattered, 1);
        Assert.Equal(PayoutPanelTemplate.BurstCoins, coins.cikanSayi);
        Assert.All(coins.moneyList, c => Assert.False(c.IsAlive));
        Assert.Equal(195, run.Host.Settings.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void AlternativeEffect_CreditsAfter1_5s_AndMovesOnAfter3_1s()
    {
        using var run = new RunFixture();
        var panel = PayoutPanel(run);
        var screen = new Screen(65);
        panel.Bind(screen);
        panel.Coins.useNew = true;
        panel.Root.SetActive(true);

        panel.Coins.AddMoneyExplotion(80);
        run.Wait(1.45f);
        Assert.Equal(0, run.Host.Settings.GetInt(StoredKeys.Money));
        run.Wait(0.1f);
        Assert.Equal(80, run.Host.Settings.GetInt(StoredKeys.Money));
        run.Wait(1.5f);
        Assert.Equal(0, screen.NextLevelRequests);
        run.Wait(0.1f);
        Assert.Equal(1, screen.NextLevelRequests);
    }

    private static PayoutPanel PayoutPanel(RunFixture run)
    {
        var panels = new List<CoinExplotion>();
        run.Host.Scene.FindComponents(panels, includeInactive: true);
        var root = Assert.Single(panels).SceneObject;
        return PayoutPanelTemplate.Build(root.Transform.Parent!.SceneObject, TestContent.Shared.Get(Game.Content.SharedAssets.PayoutBar));
    }
}
