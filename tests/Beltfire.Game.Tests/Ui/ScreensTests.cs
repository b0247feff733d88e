/*
 * Checks the screens around a run: the payout sum, the end and fail panels, the claim and the
 * tutorial. The payout tests start the level through the screens, place the runner at a chosen
 * distance from the final trigger and raise LevelCompleted themselves, so the payout follows from
 * a known position. A claim stores the next level and a retry keeps the stored one; both are
 * followed by a wait for the scene change.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Screens;
using Beltfire.Game.Ui.Tutorial;

namespace Beltfire.Game.Tests.Ui;

public class ScreensTests
{
    /// <summary>
    /// The rows follow 50 plus perTen for each whole ten units, cut towards zero, with a floor of
    /// 0. At 33.5 past the trigger with 5 per ten that is 50 + 3 * 5 = 65; at -5 the partial ten
    /// counts as none, giving 50; at -25 it is 50 - 2 * 5 = 40; at -200 with 7 the sum would be -90
    /// and becomes 0. Level 0 pays 80 even at 500 units.
    /// </summary>
    [Theory]
    [InlineData(36.5f - 3f, 5, 1, 65)]
    [InlineData(36.5f - 3f, 7, 1, 71)]
    [InlineData(-5f, 6, 1, 50)]
    [InlineData(-25f, 5, 1, 40)]
    [InlineData(500f, 7, 0, 80)]
    [InlineData(-200f, 7, 1, 0)]
    public void Payout_CountsEveryFullTenUnitsPastTheFinalStretch_AndTheFirstLevelPaysEighty(float pastTrigger, int perTen, int level, int expected) =>
        Assert.Equal(expected, Game.Finale.Payout.Compute(100f + pastTrigger, 100f, perTen, level));

    [Fact]
    public void SecondLevel_EndsOnTheUpgradePanel_ThenTheClaimCreditsOnceAndLoadsTheNextLevel()
    {
        using var loop = new LoopFixture(money: 10);
        Assert.Equal("Lv.2", loop.Screens.levelText!.Content);
        loop.Screens.StartLevelClicked();
        loop.Host.Step();
        PlayerMovementController.Instance!.Transform.Position = new System.Numerics.Vector3(0f, 0f, Game.Finale.FinalTrigger.Instance!.Transform.Position.Z + 33.5f);
        EventManager.LevelCompleted.Raise(true);
        Assert.True(loop.Screens.endLevelUpgradePanel!.ActiveSelf);
        Assert.False(loop.Screens.levelCompletePanel!.ActiveSelf);

        loop.Screens.UpgradePanelSkipped();
        int payout = loop.Payout.coinToCollectOnWin;
        // A second skip must leave the payout worked out by the first one unchanged.
        loop.Screens.UpgradePanelSkipped();
        Assert.Equal(payout, loop.Payout.coinToCollectOnWin);
        Assert.True(loop.Screens.levelCompletePanel.ActiveSelf);
        var claim = loop.Button("Plain claim");
        loop.Tap(claim);
        loop.Tap(claim);
        // 33.5 units past the trigger hold three full tens, so 5, 6 or 7 coins per ten give 50 +
        // 15, 18 or 21.
        Assert.Contains(payout, new[] { 65, 68, 71 });
        loop.Host.StepSeconds(4f);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(10 + payout, loop.Money);
    }

    [Theory]
    [InlineData(true, 33.5f, UIManager.CompleteTitle, true)]
    [InlineData(false, 33.5f, UIManager.CompleteTitle, true)] // an enemy of the final stretch ends every run there
    [InlineData(false, -200f, UIManager.StoppedShortTitle, false)] // an enemy on the track, far short: a payout of 0
    public void PayoutPanel_TellsHowTheRunEnded_AndOffersNoVideoForAPayoutOfNothing(bool reachedTheEnd, float pastTrigger, string title, bool offersVideo)
    {
        using var loop = new LoopFixture();
        loop.Screens.StartLevelClicked();
        loop.Host.Step();
        PlayerMovementController.Instance!.Transform.Position = new System.Numerics.Vector3(0f, 0f, Game.Finale.FinalTrigger.Instance!.Transform.Position.Z + pastTrigger);
        EventManager.LevelCompleted.Raise(reachedTheEnd);
        loop.Tap(loop.Button("Continue button"));

        Assert.Equal(title, loop.Screens.levelCompleteTitle!.Content);
        Assert.Equal(offersVideo, loop.Payout.coinToCollectOnWin > 0);
        // With a payout of 0 there is nothing to multiply, so the offer's objects are hidden and
        // the plain claim changes its label.
        Assert.All(loop.Screens.multipliedOffer, o => Assert.Equal(offersVideo, o.ActiveInHierarchy));
        Assert.Equal(offersVideo ? UIManager.DeclineLabel : UIManager.GoOnLabel, loop.Screens.plainClaimLabel!.Content);

        // Both endings go on the same way: the plain claim loads the next level.
        loop.Tap(loop.Button("Plain claim"));
        loop.Host.StepSeconds(4f);
        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Fail_OpensTheFailPanel_AndRetryPlaysTheSameLevelAgain()
    {
        using var loop = new LoopFixture();
        loop.Host.Engine.DeveloperMode = true;
        loop.Screens.StartLevelClicked();
        loop.Host.Step();
        // In developer mode the F key fails the run.
        loop.Host.Input.TapKey(Platform.Input.Key.F);
        loop.Host.StepSeconds(1f);
        Assert.True(loop.Screens.failUi!.ActiveSelf);
        Assert.False(PlayerMovementController.Instance!.canRun);
        loop.Tap(loop.Button("Retry button"));
        loop.Settle();
        Assert.Equal(1, loop.Settings.GetInt(StoredKeys.Level));
        Assert.True(loop.Screens.idlePanel!.ActiveSelf);
        Assert.False(loop.Screens.failUi!.ActiveSelf);
    }

    [Fact]
    public void Tutorial_PointsAtBuy_ThenShowsTheMerge_ThenTheStart_AndEndsForGoodOnStart()
    {
        using var loop = new LoopFixture(money: 100);
        var tutorial = loop.FindAll<Tutorial>().Single();
        Assert.True(tutorial.SceneObject.ActiveSelf);
        // A merge before the first purchase must not move the tutorial on: the hand keeps its
        // Scale state over the buy card.
        EventManager.PieceMerged.Raise();
        Assert.Equal(TutorialHand.Scale, tutorial.handAnimator!.State);
        // The finger points into the top of the buy card, from above it: the card's name and price stay in view.
        var buy = tutorial.buyPieceButton!;
        var finger = tutorial.handAnimator.Transform.Position;
        Assert.Equal(buy.Transform.Position.X, finger.X, 2);
        var name = buy.Transform.Find("Name")!;
        // The lower bound is the top edge of the name and the upper bound the top edge of the
        // card, each found as centre plus half the height.
        Assert.InRange(finger.Y, name.Position.Y + name.SceneObject.GetComponent<Platform.Interface.RectElement>()!.Size.Y * 0.5f,
            buy.Transform.Position.Y + buy.SceneObject.GetComponent<Platform.Interface.RectElement>()!.Size.Y * 0.5f);

        loop.Tap(buy);
        Assert.Equal(1, tutorial.tutorialState);
        Assert.Equal("MERGE ARMS", tutorial.infoText!.Content);
        Assert.Equal(TutorialHand.Drag, tutorial.handAnimator.State);

        // The same event now counts, because the purchase put the tutorial in state 1.
        EventManager.PieceMerged.Raise();
        Assert.Equal(tutorial.startButton!.Transform.Position.X, tutorial.handAnimator.Transform.Position.X, 2);
        Assert.True(tutorial.handAnimator.Transform.Position.Y > tutorial.startButton.Transform.Position.Y);
        Assert.False(tutorial.buySlotButton!.Interactable);
        loop.Tap(tutorial.startButton);
        Assert.Equal(1, loop.Settings.GetInt(StoredKeys.TutEnded));
        Assert.True(tutorial.buySlotButton.Interactable);
    }

    [Fact]
    public void Tutorial_IsHiddenOnceEnded_AndOnTheFirstLevel()
    {
        using (var ended = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1)))
            Assert.False(ended.FindAll<Tutorial>().Single().SceneObject.ActiveSelf);
        using var first = new LoopFixture(level: 0);
        Assert.False(first.FindAll<Tutorial>().Single().SceneObject.ActiveSelf);
        // The first level hides the tutorial without marking it as ended, so it can still appear
        // on the next one.
        Assert.Equal(0, first.Settings.GetInt(StoredKeys.TutEnded));
    }
}
