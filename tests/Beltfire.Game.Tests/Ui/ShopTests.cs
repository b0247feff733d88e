/*
 * Checks what the upgrade cards charge, change and store, with coins, with video offers and when a
 * write fails. A paid press takes the price, counts a click and, once enough clicks are in, raises
 * the stored level; the card is then locked for a moment, which is why the tests wait 0.4 s
 * between purchases. LoopFixture's seed writes settings for the scene to start from. Level, click
 * count and coins are compared together to catch a purchase that is only partly carried out.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Ui.Ads;
using Beltfire.Game.Ui.Shop;

namespace Beltfire.Game.Tests.Ui;

public class ShopTests
{
    private static UpgradeButton Card(LoopFixture loop, string name) => loop.Button(name).SceneObject.GetComponent<UpgradeButton>()!;

    [Fact]
    public void Purchase_PaysThePriceOfTheLevel_OnlyOncePerDoubleClick_AndShowsMaxAtTheEndOfTheTable()
    {
        using var loop = new LoopFixture(money: 1000, seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var rate = Card(loop, "FIRE RATE");
        Assert.Equal("100", rate.priceText!.Content);
        loop.Tap(rate.button!);
        // The second tap falls within the lock after the first, so 1000 - 100 = 900 is left and
        // the level rises by one.
        loop.Tap(rate.button!);
        Assert.Equal(900, loop.Money);
        Assert.Equal(1, rate.upgradeData!.GetLevel());
        loop.Host.StepSeconds(0.4f);
        // The label counts from 1 while the stored level counts from 0.
        Assert.Equal("Level 2", rate.levelText!.Content);

        var slot = Card(loop, "SLOT");
        loop.Host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), 2);
        // The level was written straight to the store, so the card has to be told to read it
        // again.
        slot.UpdateUi();
        loop.Host.StepSeconds(0.4f);
        loop.Tap(slot.button!);
        loop.Host.StepSeconds(0.4f);
        Assert.Equal(3, slot.upgradeData!.GetLevel());
        Assert.Equal("Max", slot.priceText!.Content);
        Assert.False(slot.button!.Interactable);
        // Finished: no price with a coin, a "Max" strip in its place.
        Assert.Equal((false, true), (slot.priceStrip!.ActiveSelf, slot.maxedStrip!.ActiveSelf));
        Assert.Equal((true, false), (rate.priceStrip!.ActiveSelf, rate.maxedStrip!.ActiveSelf));
        // Level n opens n + 3 slots, so the last level, 3, opens 6.
        Assert.Equal(6, loop.Board.slotsToUnlock.Count(s => s.SceneObject.ActiveSelf && !s.isLocked));
    }

    [Fact]
    public void PiecePurchase_LandsInTheFirstEmptySlot_AndIsRefusedWhenTheBoardIsFull()
    {
        using var loop = new LoopFixture(money: 1000);
        var piece = Card(loop, "PIECE");
        loop.Tap(piece.button!);
        Assert.Equal(0, loop.Pieces[0]);
        Assert.Equal(980, loop.Money);
        // The counter starts at 3, so one purchase makes it 4.
        Assert.Equal(4, loop.Settings.GetInt(StoredKeys.MergePurchaseCount));

        // Fills each open slot without paying, so the coins still suffice and the full board is
        // what refuses the next purchase.
        foreach (var slot in loop.Board.mergePoints) if (!slot.isFilled && !slot.isLocked && slot.SceneObject.ActiveSelf) loop.Board.SpawnNewPiece(loop.Board.mergePoints.IndexOf(slot), 0);
        int money = loop.Money;
        loop.Host.StepSeconds(0.4f);
        piece.PurchaseClicked();
        Assert.Equal(money, loop.Money);
    }

    [Fact]
    public void MultiClickLevel_TakesItsClicks_AndEachClickPays()
    {
        using var loop = new LoopFixture(money: 1000);
        var range = Card(loop, "RANGE");
        // Each of the three clicks costs the full 100: the level stays 0 until the third, which
        // raises it and resets the click count, leaving 1000 - 300 = 700.
        range.purchaseCountToUpgrade = 3;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, range.upgradeData!.GetLevel());
            range.PurchaseClicked();
            loop.Host.StepSeconds(0.4f);
        }
        Assert.Equal(1, range.upgradeData!.GetLevel());
        Assert.Equal(700, loop.Money);
        Assert.Equal(0, range.upgradeData.GetClickCount());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PressShortOfCoins_BuysNothing_CountsNoClick_SoundsNothing_AndLocksNothing(int clicksPerLevel)
    {
        // Short of coins the card stays pressable, since it offers a video.
        using var loop = new LoopFixture(money: 100 * (clicksPerLevel - 1), videos: new SimulatedVideos());
        var rate = Card(loop, "FIRE RATE");
        rate.purchaseCountToUpgrade = clicksPerLevel;
        var audio = loop.Host.Engine.Audio;
        var purchase = audio.Register(Game.Looks.Sounds.GameSounds.Purchase);
        // Uses up the starting coins: with 3 clicks per level, 200 coins pay for two clicks and
        // the third finds none; with 1 click per level the loop does not run.
        for (int paid = 1; paid < clicksPerLevel; paid++)
        {
            audio.Drain();
            loop.Tap(rate.button!);
            Assert.Contains(purchase, audio.Requests);
            loop.Host.StepSeconds(0.4f);
        }

        audio.Drain();
        Assert.True(rate.button!.Interactable);
        loop.Tap(rate.button);
        Assert.DoesNotContain(purchase, audio.Requests);
        Assert.True(rate.button.Interactable);
        Assert.Equal((0, clicksPerLevel - 1, 0), (rate.upgradeData!.GetLevel(), rate.upgradeData.GetClickCount(), loop.Money));

        // The coins for one more click: that paid click completes the level.
        GameManager.Instance!.ChangeMoney(true, 100);
        loop.Tap(rate.button);
        Assert.Equal((1, 0, 0), (rate.upgradeData.GetLevel(), rate.upgradeData.GetClickCount(), loop.Money));
    }

    /// <summary>
    /// Levels below the table become 0, and MergeSlot's 10 becomes 3, its last level.
    /// </summary>
    [Theory]
    [InlineData("FireRate", -1, 0)]
    [InlineData("MergeSlot", -3, 0)]
    [InlineData("MergeSlot", 10, 3)]
    public void ForeignStoredUpgradeLevel_IsClampedIntoItsTable_WithOneLogLine_AndTheBoardIsBuilt(string upgrade, int stored, int expected)
    {
        using var loop = new LoopFixture(money: 1000, seed: host =>
        {
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            host.Settings.SetString(StoredKeys.MyList, "2");
            host.Settings.SetInt(StoredKeys.UpgradeLevel(upgrade), stored);
        });
        Assert.Equal(expected, loop.Settings.GetInt(StoredKeys.UpgradeLevel(upgrade)));
        var warning = Assert.Single(loop.Host.Log.Lines, l => l.StartsWith("warn", StringComparison.Ordinal));
        Assert.Contains(StoredKeys.UpgradeLevel(upgrade), warning);

        Assert.Equal(2, loop.Pieces[0]);
        int slotLevel = loop.Settings.GetInt(StoredKeys.UpgradeLevel("MergeSlot"));
        // The active slots are the open ones plus one locked slot as the next to buy: level 0
        // gives 3 + 1 = 4, and level 3 gives min(7, 6) = 6, with none left to lock.
        Assert.Equal(Math.Min(slotLevel + 4, 6), loop.Board.slotsToUnlock.Count(s => s.SceneObject.ActiveSelf));
        // Slot 0 holds the stored piece of level 2, so the bought one goes to slot 1.
        loop.Tap(Card(loop, "PIECE").button!);
        Assert.Equal(0, loop.Pieces[1]);
    }

    /// <summary>
    /// From a stored level n the purchase brings stage n + 2, and the figure shows the higher of
    /// that and the run's stage: max(2, 3) = 3 and max(4, 1) = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)] // bought stage 2 while the run ended at stage 3: the figure stays at 3
    [InlineData(2, 1, 4)] // bought stage 4 while the run ended at stage 1: the figure rises to 4
    public void EvolvePurchase_OnTheEndPanel_NeverShowsTheFigureSteppingDown(int storedEvolveLevel, int runStage, int shownStage)
    {
        using var loop = new LoopFixture(level: 3, money: 5000, seed: host =>
        {
            host.Settings.SetInt(StoredKeys.TutEnded, 1);
            host.Settings.SetInt(StoredKeys.UpgradeLevel("Evolve"), storedEvolveLevel);
        });
        loop.Screens.StartLevelClicked();
        loop.Host.Step();
        EventManager.Evolve.Raise(runStage);
        loop.Host.StepSeconds(1.5f);
        EventManager.LevelCompleted.Raise(true);
        loop.Tap(loop.Button("EVOLVE"));

        Assert.Equal(storedEvolveLevel + 1, loop.Settings.GetInt(StoredKeys.UpgradeLevel("Evolve")));
        var figure = Game.Weapon.CharacterManager.Instance!;
        Assert.Equal(shownStage, figure.currentCharacterIndex);
        Assert.Equal([shownStage], figure.characterGroups.Select((m, i) => (m, i)).Where(p => p.m.SceneObject.ActiveSelf).Select(p => p.i));
    }

    [Theory]
    [InlineData(1000, 1, 1)]
    [InlineData(299, 1, 0)] // short of the price
    [InlineData(1000, 0, 0)] // the tutorial has not ended
    public void TapOnTheLockedSlot_BuysTheNextSlot_AsTheSlotCardWould(int money, int tutorialEnded, int slotLevel)
    {
        using var loop = new LoopFixture(money: money, seed: host => host.Settings.SetInt(StoredKeys.TutEnded, tutorialEnded));
        // With slot level 0 the first three slots are open, so index 3 is the locked one offered
        // next.
        var locked = loop.Board.slotsToUnlock[3];
        Assert.True(locked.isLocked);
        var at = loop.OnCanvas(locked.Transform);
        // A drag that ends where it began acts as a tap on the slot.
        loop.Drag(at, at);
        loop.Host.StepSeconds(0.4f);

        Assert.Equal(slotLevel, loop.Settings.GetInt(StoredKeys.UpgradeLevel("MergeSlot")));
        Assert.Equal(slotLevel == 1, !locked.isLocked);
        Assert.Equal(slotLevel == 1 ? money - 300 : money, loop.Money);
    }

    [Fact]
    public void VideoSwitch_TurnsTheOffersOffAndOn_AndTheChoiceHoldsInTheNextLevel()
    {
        var videos = new SimulatedVideos();
        using (var loop = new LoopFixture(videos: videos))
        {
            var badge = loop.Button("Video settings");
            loop.Tap(badge);
            Assert.False(videos.Available);
            Assert.Equal(VideoSettingsToggle.OffLabel, badge.SceneObject.GetComponent<VideoSettingsToggle>()!.label!.Content);
            loop.Tap(badge);
            Assert.True(videos.Available);
            loop.Tap(badge);
            Assert.Equal(1, loop.Settings.GetInt(StoredKeys.VideosOff));
        }
        var later = new SimulatedVideos();
        // This video source has not been switched off by hand; the new scene does it from the
        // stored VideosOff.
        using var next = new LoopFixture(level: 2, videos: later, seed: host => host.Settings.SetInt(StoredKeys.VideosOff, 1));
        Assert.False(later.Available);
        Assert.Equal(VideoSettingsToggle.OffLabel, next.Button("Video settings").SceneObject.GetComponent<VideoSettingsToggle>()!.label!.Content);
    }

    [Fact]
    public void SlotButton_StaysDisabledUntilTheTutorialEnded_WhateverTheCoins()
    {
        // TutEnded is not set here; FIRE RATE stays pressable, so it is the tutorial and not the
        // coins that holds SLOT back.
        using var loop = new LoopFixture(money: 5000);
        Assert.False(Card(loop, "SLOT").button!.Interactable);
        Assert.True(Card(loop, "FIRE RATE").button!.Interactable);
    }

    [Fact]
    public void InterruptedPurchase_KeepsTheCoinsAndTheBoardAsTheyWere()
    {
        using var loop = new LoopFixture(money: 1000);
        var board = loop.StoredBoard;
        // Makes the write of the board's key throw, so the purchase breaks off when it tries to
        // save the new piece.
        loop.Settings.FailWrite = key => key == StoredKeys.MyList;
        Assert.ThrowsAny<IOException>(() => Card(loop, "PIECE").PurchaseClicked());
        loop.Settings.FailWrite = null;

        Assert.Equal(1000, loop.Money);
        Assert.Equal(board, loop.StoredBoard);
        Assert.Equal(0, loop.Settings.GetInt(StoredKeys.UpgradeLevel("MergePiece")));
        Assert.Equal(0, loop.Settings.GetInt(StoredKeys.UpgradeClickCount("MergePiece")));
        Assert.Equal(3, loop.Settings.GetInt(StoredKeys.MergePurchaseCount));
    }

    [Fact]
    public void ShortOfCoins_TheCardOffersAVideo_ThatBuysOneLevelFree_OncePerScene()
    {
        var videos = new SimulatedVideos();
        using var loop = new LoopFixture(money: 0, videos: videos);
        var rate = Card(loop, "FIRE RATE");
        Assert.True(rate.adButton!.SceneObject.ActiveSelf);
        Assert.True(rate.button!.Interactable);

        // With no video to be had the tap changes nothing and the offer stays, so it can be taken
        // later.
        videos.Available = false;
        loop.Tap(rate.adButton);
        Assert.False(videos.IsPlaying);
        Assert.Equal(0, rate.upgradeData!.GetLevel());
        Assert.True(rate.adButton.SceneObject.ActiveSelf);

        videos.Available = true;
        loop.Tap(rate.adButton);
        Assert.Equal(rate.upgradeData.upgradeName, videos.Placement);
        Assert.Equal("A free upgrade level", loop.VideoOverlay.placementText!.Content);
        videos.Advance(SimulatedVideos.VideoSeconds);
        Assert.Equal((1, 0), (rate.upgradeData.GetLevel(), loop.Money));
        Assert.False(rate.adButton.SceneObject.ActiveSelf);
        // The one offer is used and there are no coins, so the card has nothing left to sell and
        // locks.
        Assert.False(rate.button.Interactable);
    }

    [Fact]
    public void FirstLevel_OffersNoVideo()
    {
        using var loop = new LoopFixture(level: 0, money: 0, videos: new SimulatedVideos());
        var cards = loop.FindAll<UpgradeButton>();
        // Makes sure that there are offer buttons to check; without one the next assert would
        // prove nothing.
        Assert.Contains(cards, c => c.adButton is not null);
        Assert.All(cards, c => Assert.False(c.adButton?.SceneObject.ActiveSelf ?? false));
    }
}
