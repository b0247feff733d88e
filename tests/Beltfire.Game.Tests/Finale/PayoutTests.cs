/*
 * Checks the payout at the end of a level: the zone lookup and validation of the multiplier bar,
 * both claim buttons, the coin effects, and the crediting done by LevelPayout itself. The claim
 * button tests run a whole game loop that AtThePayout brings to the open payout panel, while the
 * effect tests build just the panel inside a running level through PayoutPanel. Each flow is
 * stepped frame by frame, and its result is read from the stored Money and Level settings. The
 * order checked throughout is that money is credited first, once, and the level number moves on
 * afterwards.
 */
using Beltfire.Game.Core;
using System.Numerics;
using Beltfire.Game.Finale;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Ads;

namespace Beltfire.Game.Tests.Finale;

public sealed class PayoutTests
{
    /// <summary>
    /// The pointer 150 has passed 0 and 100 but not 200, so the zone is 1. With 100 listed twice
    /// the answer is still 1, the first of the equal places, not 2. A pointer below the first
    /// threshold (10 under 50) falls back to zone 0, and one beyond the last stays in the last
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 100f, 200f }, 150f, 1)]
    [InlineData(new[] { 0f, 100f, 200f }, 0f, 0)]
    [InlineData(new[] { 0f, 100f, 200f }, 999f, 2)]
    [InlineData(new[] { 0f, 100f, 100f, 200f }, 150f, 1)]
    [InlineData(new[] { 50f, 100f }, 10f, 0)]
    public void ZoneIndex_IsTheFirstPlaceOfTheLastThresholdReached(float[] points, float pointer, int zone) =>
        Assert.Equal(zone, XMultiplier.ZoneIndex(points, pointer));

    /// <summary>
    /// The expected text is the refused field names in the order Check reports them. The second row
    /// starts at 50 and has two points for one multiplier, so both fields are refused; the last two
    /// rows break the strict rise with an equal and a falling step, and name points alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 90f, 200f }, new[] { 5, 4, 3 }, "")]
    [InlineData(new[] { 50f, 100f }, new[] { 3 }, "points pointsMultiplier")]
    [InlineData(new[] { 0f, 50f, 50f, 120f }, new[] { 5, 4, 3, 2 }, "points")]
    [InlineData(new[] { 0f, 120f, 50f }, new[] { 5, 4, 3 }, "points")]
    public void PayoutBar_ThatDoesNotBeginAtZero_OrDoesNotRise_IsRefused(float[] points, int[] multipliers, string refused)
    {
        var problems = new List<string>();
        PayoutBarData.Check(new PayoutBarData { points = points, pointsMultiplier = multipliers }, (field, problem) => problems.Add(field));
        Assert.Equal(refused, string.Join(' ', problems));
    }

    [Fact]
    public void MultipliedClaim_StopsThePointer_AndCreditsThePayoutTimesItsZoneOnlyWhenTheVideoEnds()
    {
        // With no video available the first tap can stop the pointer but cannot start a video or
        // pay, so the two effects are seen apart.
        var videos = new SimulatedVideos { Available = false };
        using var loop = AtThePayout(videos);
        int before = loop.Money;
        int payout = loop.Payout.coinToCollectOnWin;
        var claim = loop.Button("Multiplied claim");
        var pointer = claim.Transform.Parent!.Find("Multiplier bar")!.Find("Pointer")!;

        loop.Tap(claim);
        float stoppedAt = pointer.LocalPosition.X;
        // Half a second of frames would move a pointer that was still running, so an equal X shows
        // that it stays stopped after a failed try.
        loop.Host.StepSeconds(0.5f);
        Assert.Equal(stoppedAt, pointer.LocalPosition.X);
        Assert.False(videos.IsPlaying);
        Assert.Equal(before, loop.Money);

        videos.Available = true;
        int started = 0;
        videos.Started += () => started++;
        loop.Tap(claim);
        Assert.True(videos.IsPlaying);
        // A second click during the video must not start another one; the Started count below
        // stays at 1.
        claim.Click();
        Assert.Equal(1, started);
        Assert.Equal("Multiply your payout", loop.VideoOverlay.placementText!.Content);
        // Stops half a second short of the video's end, where the balance must be unchanged. The 3
        // seconds that follow cover the rest of the video and the crediting.
        loop.Host.StepSeconds(SimulatedVideos.VideoSeconds - 0.5f);
        Assert.Equal(before, loop.Money);
        loop.Host.StepSeconds(3f);
        // The factor is 3 wherever the pointer stopped, because the bar from AtThePayout has a
        // single zone.
        Assert.Equal(before + 3 * payout, loop.Money);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void MultipliedClaim_AfterThePlainClaim_PlaysNoVideo_AndTheNextLevelComesOnTime()
    {
        var videos = new SimulatedVideos();
        using var loop = AtThePayout(videos);
        int before = loop.Money;
        int payout = loop.Payout.coinToCollectOnWin;
        var multiplied = loop.Button("Multiplied claim");

        loop.Tap(loop.Button("Plain claim"));
        // The plain claim has already been taken, so this tap must have no effect: the balance
        // grows by one payout, not by three or four, and the level advances once.
        loop.Tap(multiplied);
        Assert.False(videos.IsPlaying);
        loop.Host.StepSeconds(2f);
        Assert.Equal(before + payout, loop.Money);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
    }

    /// <summary>The second level finished past the final stretch, its payout panel open, on a one-zone x3 bar.</summary>
    private static LoopFixture AtThePayout(SimulatedVideos videos)
    {
        // One threshold at 0 puts every pointer position in zone 0, which makes the multiplier
        // independent of timing.
        var bar = new PayoutBarData { points = [0f], pointsMultiplier = [3] };
        var loop = new LoopFixture(money: 10, tweak: c => c.With(Game.Content.SharedAssets.PayoutBar, bar), videos: videos,
            seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        loop.Screens.StartLevelClicked();
        loop.Host.Step();
        // The player is placed 33.5 units past the final trigger before the level is reported
        // complete, so that the payout has a finishing distance to go by. Skipping the upgrade
        // panel then brings up the payout panel.
        PlayerMovementController.Instance!.Transform.Position = new Vector3(0f, 0f, FinalTrigger.Instance!.Transform.Position.Z + 33.5f);
        EventManager.LevelCompleted.Raise(true);
        loop.Screens.UpgradePanelSkipped();
        return loop;
    }

    [Fact]
    public void CoinBurst_CreditsOnceAtTheFirstArrival_ThenAsksForTheNextLevel()
    {
        using var run = new RunFixture();
        var panel = PayoutPanel(run);
        int level = run.Host.Settings.GetInt(StoredKeys.Level);
        panel.Root.SetActive(true);
        run.Host.Step();
        var coins = panel.Coins;

        coins.AddMoneyExplotion(195);
        // The second call comes while the first burst is under way and must be ignored: no coins
        // are added to the list, and 195, not 1195 or 1000, is credited.
        coins.AddMoneyExplotion(1000);
        Assert.Equal(PayoutPanelTemplate.BurstCoins, coins.moneyList.Count);
        while (coins.dagilanSayi < PayoutPanelTemplate.BurstCoins) run.Host.Step();
        // The moment the last coin is scattered is the start for the one-second measure below;
        // nothing has been credited by then.
        double scattered = run.Host.Engine.Time.Time;
        Assert.Equal(0, run.Host.Settings.GetInt(StoredKeys.Money));

        while (coins.cikanSayi == 0) run.Host.Step();
        // The loop above ends in the first frame in which cikanSayi leaves 0, so the full amount
        // must arrive with the first coin rather than in shares per coin.
        Assert.Equal(195, run.Host.Settings.GetInt(StoredKeys.Money));
        while (run.Host.Settings.GetInt(StoredKeys.Level) == level) run.Host.Step();
        // Compared to one decimal place, since the level change is noticed on a frame boundary.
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
        int level = run.Host.Settings.GetInt(StoredKeys.Level);
        // Selects the other effect, which is timed instead of counting coins. The waits below add
        // up to 1.45, 1.55, 3.05 and 3.15 seconds, so each deadline (1.5 and 3.1) is checked
        // shortly before and shortly after.
        panel.Coins.useNew = true;
        panel.Root.SetActive(true);

        panel.Coins.AddMoneyExplotion(80);
        run.Wait(1.45f);
        Assert.Equal(0, run.Host.Settings.GetInt(StoredKeys.Money));
        run.Wait(0.1f);
        Assert.Equal(80, run.Host.Settings.GetInt(StoredKeys.Money));
        run.Wait(1.5f);
        Assert.Equal(level, run.Host.Settings.GetInt(StoredKeys.Level));
        run.Wait(0.1f);
        Assert.Equal(level + 1, run.Host.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Payout_IsDecidedAndCreditedByTheFinale_WithNoScreenListening()
    {
        using var run = new RunFixture();
        var payouts = new List<LevelPayout>();
        run.Host.Scene.FindComponents(payouts, includeInactive: true);
        var payout = Assert.Single(payouts);
        run.Host.Settings.SetInt(StoredKeys.Level, 1);
        run.Player.Transform.Position = new Vector3(0f, 0f, FinalTrigger.Instance.Transform.Position.Z + 33.5f);
        int claimed = 0;
        // The handler overwrites instead of adding, so a second event from Claim(1) would leave
        // the single payout here and fail the test.
        EventManager.PayoutClaimed.Add(amount => claimed = amount);

        payout.Offer();
        // The amount can be any of these three, so the later checks multiply the field instead of
        // using a fixed sum.
        Assert.Contains(payout.coinToCollectOnWin, new[] { 65, 68, 71 });
        payout.SceneObject.SetActive(true);
        payout.Claim(3);
        // Must be ignored after Claim(3): the stored money ends at three payouts, not four.
        payout.Claim(1);
        while (run.Host.Settings.GetInt(StoredKeys.Level) == 1) run.Host.Step();
        Assert.Equal(3 * payout.coinToCollectOnWin, claimed);
        Assert.Equal(3 * payout.coinToCollectOnWin, run.Host.Settings.GetInt(StoredKeys.Money));
    }

    /// <summary>
    /// Finds the level's one CoinExplotion, inactive objects included, and builds the panel on its
    /// parent object with the payout bar from the shared test content. Assert.Single makes the test
    /// stop here if the level holds none or several.
    /// </summary>
    private static PayoutPanel PayoutPanel(RunFixture run)
    {
        var panels = new List<CoinExplotion>();
        run.Host.Scene.FindComponents(panels, includeInactive: true);
        var root = Assert.Single(panels).SceneObject;
        return PayoutPanelTemplate.Build(root.Transform.Parent!.SceneObject, TestContent.Shared.Get(Game.Content.SharedAssets.PayoutBar));
    }
}
