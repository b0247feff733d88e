/*
 * Plays one level from the shop to the next level: two purchases, a merge, the run, the claim and
 * the scene change. The stored board and the coins before the claim are kept in locals and
 * compared after the new scene has loaded, which shows what survives the change.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Runner;

namespace Beltfire.Game.Tests.Ui;

/// <summary>A player's session, played only with presses and drags on the canvas.</summary>
public class SessionTests
{
    [Fact]
    public void BuyTwoPieces_MergeThem_Start_FinishTheLevel_Claim_AndFindBoardAndCoinsInTheNextLevel()
    {
        using var loop = new LoopFixture(money: 100, seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var buy = loop.Button("PIECE");
        loop.Tap(buy);
        // Lets the lock after a press run out; a second tap too soon would not buy.
        loop.Host.StepSeconds(0.4f);
        loop.Tap(buy);
        Assert.Equal(100 - 20 - 25, loop.Money);
        Assert.Equal(0, loop.Pieces[0]);
        Assert.Equal(0, loop.Pieces[1]);

        // Two level 0 pieces become one of level 1 in the target slot; -1 marks the emptied slot.
        loop.DragSlot(1, 0);
        Assert.Equal(1, loop.Pieces[0]);
        Assert.Equal(-1, loop.Pieces[1]);
        var board = loop.StoredBoard;

        loop.Tap(loop.Button("Start button"));
        Assert.True(PlayerMovementController.Instance!.canRun);
        // The cap of 7200 steps ends the loop if the run never reaches the panel; the assert below
        // then fails.
        for (int i = 0; i < 60 * 120 && !loop.Screens.endLevelUpgradePanel!.ActiveSelf; i++) loop.Host.Step();
        Assert.True(loop.Screens.endLevelUpgradePanel!.ActiveSelf);
        // Coins spilled by the last enemies shot may still be flying to the counter.
        loop.Host.StepSeconds(2f);
        int coins = loop.Money;

        loop.Tap(loop.Button("Continue button"));
        int payout = loop.Payout.coinToCollectOnWin;
        Assert.InRange(payout, 50, 1000);
        loop.Tap(loop.Button("Plain claim"));
        loop.Host.StepSeconds(4f);
        loop.Settle();

        Assert.Equal(2, loop.Settings.GetInt(StoredKeys.Level));
        Assert.Equal("Lv.3", loop.Screens.levelText!.Content);
        Assert.Equal(coins + payout, loop.Money);
        Assert.Equal(board, loop.StoredBoard);
        Assert.Equal(1, loop.Pieces[0]);
        Assert.True(loop.Board.SceneObject.ActiveSelf);
    }
}
