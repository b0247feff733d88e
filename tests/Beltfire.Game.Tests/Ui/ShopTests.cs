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
        loop.Tap(rate.button!);
        Assert.Equal(900, loop.Money);
        Assert.Equal(1, rate.upgradeData!.GetLevel());
        loop.Host.StepSeconds(0.4f);
        Assert.Equal("Level 2", rate.levelText!.Content);

        var slot = Card(loop, "SLOT");
        loop.Host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), 2);
        slot.UpdateUi();
        loop.Host.StepSeconds(0.4f);
        loop.Tap(slot.button!);
        loop.Host.StepSeconds(0.4f);
        Assert.Equal(3, slot.upgradeData!.GetLevel());
        Assert.Equal("Max", slot.priceText!.Content);
        Assert.False(slot.button!.Interactable);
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
        Assert.Equal(4, loop.Settings.GetInt(StoredKeys.MergePurchaseCount));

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

    [Fact]
    public void SlotButton_StaysDisabledUntilTheTutorialEnded_WhateverTheCoins()
    {
        using var loop = new LoopFixture(money: 5000);
        Assert.False(Card(loop, "SLOT").button!.Interactable);
        Assert.True(Card(loop, "FIRE RATE").button!.Interactable);
    }

    [Fact]
    public void InterruptedPurchase_KeepsTheCoinsAndTheBoardAsTheyWere()
    {
        using var loop = new LoopFixture(money: 1000);
        var board = loop.StoredBoard;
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

        videos.Available = false;
        loop.Tap(rate.adButton);
        Assert.False(videos.IsPlaying);
        Assert.Equal(0, rate.upgradeData!.GetLevel());
        Assert.True(rate.adButton.SceneObject.ActiveSelf);

        videos.Available = true;
        loop.Tap(rate.adButton);
        Assert.Equal(rate.upgradeData.upgradeName, videos.Placement);
        videos.Advance(SimulatedVideos.VideoSeconds);
        Assert.Equal((1, 0), (rate.upgradeData.GetLevel(), loop.Money));
        Assert.False(rate.adButton.SceneObject.ActiveSelf);
        Assert.False(rate.button.Interactable);
    }

    [Fact]
    public void FirstLevel_OffersNoVideo()
    {
        using var loop = new LoopFixture(level: 0, money: 0, videos: new SimulatedVideos());
        var cards = loop.FindAll<UpgradeButton>();
        Assert.Contains(cards, c => c.adButton is not null);
        Assert.All(cards, c => Assert.False(c.adButton?.SceneObject.ActiveSelf ?? false));
    }
}
