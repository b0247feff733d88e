using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Routines;

namespace Beltfire.Game.Ui.Screens;

public sealed partial class UIManager
{
    /// <summary>
    /// The run ended, whichever way: from the second level on the upgrade panel opens first; on the first
    /// level the payout shows at once. Both endings lead to the same screens; the payout's title says which it was.
    /// </summary>
    public void OpenLevelCompletePanel(bool isNewMonsterUnlocked)
    {
        _reachedTheEnd = isNewMonsterUnlocked;
        if (isNewMonsterUnlocked) Engine.Audio.Play(Looks.Sounds.GameSounds.LevelComplete);
        if (Engine.Settings.GetInt(StoredKeys.Level) == 0)
        {
            UpgradePanelSkipped();
            return;
        }
        endLevelUpgradePanel?.SetActive(true);
        if (endLeveLUpgradeButtons is not null) endLeveLUpgradeButtons.Transform.LocalPosition = Vector3.Zero;
        runnerPanel?.SetActive(false);
    }

    /// <summary>The upgrade panel's continue: the panel closes and the payout shows. Only the first call counts.</summary>
    public void UpgradePanelSkipped()
    {
        if (_payoutShown) return;
        _payoutShown = true;
        endLevelUpgradePanel?.SetActive(false);
        if (endLeveLUpgradeButtons is { } buttons)
            Engine.Tweens.Scale(buttons.Transform, Vector3.Zero, 0.1f).OnComplete(() => buttons.SetActive(false));
        runnerPanel?.SetActive(false);
        coinToCollectOnWin = ComputePayout();
        if (winCoinText is not null) winCoinText.Content = coinToCollectOnWin.ToString(CultureInfo.InvariantCulture);
        if (levelCompleteTitle is not null) levelCompleteTitle.Content = StoppedShort() ? StoppedShortTitle : CompleteTitle;
        // Nothing to multiply: no "+0" video is offered, only the plain claim that goes on.
        foreach (var offer in multipliedOffer) offer.SetActive(coinToCollectOnWin > 0);
        if (plainClaimLabel is not null) plainClaimLabel.Content = coinToCollectOnWin > 0 ? DeclineLabel : GoOnLabel;
        levelCompletePanel?.SetActive(true);
    }

    public const string CompleteTitle = "LEVEL COMPLETE";
    public const string StoppedShortTitle = "STOPPED SHORT";
    public const string DeclineLabel = "No, thanks";
    public const string GoOnLabel = "CONTINUE";

    /// <summary>The run ended on an enemy before the runner reached the final stretch.</summary>
    private bool StoppedShort()
    {
        if (_reachedTheEnd || Finale.FinalTrigger.TryInstance is not { } stretch) return false;
        return PlayerMovementController.Instance.Transform.Position.Z < stretch.Transform.Position.Z;
    }

    private int ComputePayout()
    {
        float playerZ = PlayerMovementController.Instance.Transform.Position.Z;
        float triggerZ = Finale.FinalTrigger.TryInstance?.Transform.Position.Z ?? playerZ;
        int perTen = Random.Range(5, 8);
        return Payout.Compute(playerZ, triggerZ, perTen, Engine.Settings.GetInt(StoredKeys.Level));
    }

    /// <summary>A claim of the payout times <paramref name="coinMultiplier"/>; only the first claim counts.</summary>
    public void NextLevelButtonClicked(int coinMultiplier)
    {
        if (_nextLevelClicked) return;
        _nextLevelClicked = true;
        int amount = coinMultiplier * coinToCollectOnWin;
        if (winCoinText is not null) winCoinText.Content = amount.ToString(CultureInfo.InvariantCulture);
        if (Finale.CoinExplotion.TryInstance is { } burst) burst.AddMoneyExplotion(amount);
        else StartRoutine(ClaimPayout(amount));
    }

    /// <summary>Without a coin burst in the level: credits the claimed coins, lets the counter show them, then loads the next level.</summary>
    private IEnumerator ClaimPayout(int amount)
    {
        GameManager.Instance.ChangeMoney(true, amount);
        Engine.Audio.Play(Looks.Sounds.GameSounds.Payout);
        yield return Wait.Seconds(claimSeconds);
        GameManager.Instance.LoadNextScene();
    }
}
