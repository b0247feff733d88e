/*
 * Clicks the shop's piece purchase while the board is still waiting for its stored pieces, and
 * checks that neither board nor coins change. The bare host is stepped two frames, just far enough
 * for the shop to exist.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Merge;
using Beltfire.Game.Ui.Shop;

namespace Beltfire.Game.Tests.Robustness;

/// <summary>The shop is on screen from a level's first frame, before the board has been filled from stored progress.</summary>
public sealed class EarlyPurchaseTests
{
    [Fact]
    public void PieceBoughtBeforeTheBoardIsRestored_IsRefused_AndTheStoredBoardAndCoinsAreKept()
    {
        using var host = GameTestHost.Create();
        string board = "0,1,2,-1,-1,-1,-1,-1,-1,-1,-1,-1,0,0,0,-1,-1,-1";
        host.Settings.SetInt(StoredKeys.Level, 1);
        host.Settings.SetInt(StoredKeys.Money, 500);
        host.Settings.SetInt(StoredKeys.IsOresSet, 1);
        host.Settings.SetString(StoredKeys.MyList, board);
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.StepFrames(2);
        var buy = new List<UpgradeButton>();
        host.Scene.FindComponents(buy);
        var piece = buy.Single(b => b.upgradeData?.upgradeType == UpgradeType.MergePiece);
        // The button is active at this point, so the refusal has to come from the purchase itself.
        Assert.True(piece.button!.Interactable);

        piece.PurchaseClicked();
        // Two seconds give the board time to be restored, so the live slots can be compared with
        // the stored text as well.
        host.StepSeconds(2f);

        Assert.Equal(board, host.Settings.GetString(StoredKeys.MyList));
        Assert.Equal(board, BoardList.Format(MergeManager.Instance!.mergePoints));
        Assert.Equal(500, host.Settings.GetInt(StoredKeys.Money));
    }
}
