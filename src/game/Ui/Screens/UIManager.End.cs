using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;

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
        Payout.Offer();
    }

    /// <summary>The finale decided the payout: the level-complete panel shows it and opens.</summary>
    private void OnPayoutOffered(int payout)
    {
        if (winCoinText is not null) winCoinText.Content = payout.ToString(CultureInfo.InvariantCulture);
        if (levelCompleteTitle is not null) levelCompleteTitle.Content = StoppedShort() ? StoppedShortTitle : CompleteTitle;
        // Nothing to multiply: no "+0" video is offered, only the plain claim that goes on.
        foreach (var offer in multipliedOffer) offer.SetActive(payout > 0);
        if (plainClaimLabel is not null) plainClaimLabel.Content = payout > 0 ? DeclineLabel : GoOnLabel;
        levelCompletePanel?.SetActive(true);
    }

    /// <summary>The payout was claimed: the panel shows the amount the coin burst pays.</summary>
    private void OnPayoutClaimed(int amount)
    {
        if (winCoinText is not null) winCoinText.Content = amount.ToString(CultureInfo.InvariantCulture);
    }

    public const string CompleteTitle = "LEVEL COMPLETE";
    public const string StoppedShortTitle = "STOPPED SHORT";
    public const string DeclineLabel = "No, thanks";
    public const string GoOnLabel = "CONTINUE";

    /// <summary>The run ended on an enemy before the runner reached the final stretch.</summary>
    private bool StoppedShort()
    {
        if (_reachedTheEnd) return false;
        return PlayerMovementController.Instance.Transform.Position.Z < Finale.FinalTrigger.Instance.Transform.Position.Z;
    }
}
