using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Merge;
using Beltfire.Game.Ui.Ads;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Routines;

namespace Beltfire.Game.Ui.Shop;

public sealed partial class UpgradeButton
{
    /// <summary>
    /// Buys with coins. Only a paid click counts towards the level, and only a paid click sounds like a purchase
    /// and locks the card for a moment; a click the coins cannot cover changes nothing. The coins, the click
    /// count, the new level and what it applies (a new piece on the board) are stored in one transaction: an
    /// interruption never leaves coins spent without the purchase, nor the purchase without the coins.
    /// </summary>
    public void PurchaseClicked()
    {
        if (upgradeData is null || AtLastLevel || _purchaseWaiting) return;
        if (upgradeData.upgradeType == UpgradeType.MergePiece && !MergeManager.Instance.HasRoomForPiece()) return;
        bool paid = false;
        Engine.Settings.Batch(() =>
        {
            paid = GameManager.Instance.ChangeMoney(false, upgradeData.GetPrice());
            if (!paid || !CheckUpgradeClickedCount()) return;
            upgradeData.Upgrade();
            UpdateValues(false);
        });
        if (!paid) return;
        StartRoutine(PurchaseDelay());
        Engine.Audio.Play(Looks.Sounds.GameSounds.Purchase);
    }

    private IEnumerator PurchaseDelay()
    {
        _purchaseWaiting = true;
        if (button is not null) button.Interactable = false;
        yield return Wait.Seconds(0.3f);
        _purchaseWaiting = false;
        UpdateUi();
    }

    /// <summary>The watch-a-video button: asks for a rewarded video under the upgrade's name; without one nothing happens.</summary>
    public void RewardedClicked()
    {
        if (upgradeData is not null) AdManager.Instance.CallRewarded(upgradeData.upgradeName, RewardedComplete);
    }

    /// <summary>A completed rewarded video pays for one purchase instead of coins.</summary>
    public void RewardedComplete()
    {
        _rewardedWatchCount++;
        if (upgradeData is not null)
        {
            Engine.Settings.Batch(() =>
            {
                if (!CheckUpgradeClickedCount()) return;
                upgradeData.Upgrade();
                UpdateValues(false);
            });
        }
        UpdateUi();
    }

    /// <summary>Applies the upgrade's current level to whatever it improves.</summary>
    public void UpdateValues(bool isStartUpdate)
    {
        if (upgradeData is null) return;
        int level = upgradeData.GetLevel();
        float amount = upgradeData.GetAmount();
        int whole = (int)MathF.Round(amount, MidpointRounding.ToEven);
        switch (upgradeData.upgradeType)
        {
            case UpgradeType.Rate:
                BulletManager.Instance.UpgradeFireRate(amount);
                break;
            case UpgradeType.Range:
                BulletManager.Instance.UpgradeRange(amount);
                break;
            case UpgradeType.Evolve:
                // A purchase never shows the figure stepping down: a stage below the one the run reached waits
                // for the next level, which starts at the bought stage.
                if (isStartUpdate || whole >= CharacterManager.Instance.currentCharacterIndex)
                    CharacterManager.Instance.UpgradeEvolve(whole);
                break;
            case UpgradeType.Orb:
                BulletManager.Instance.PurchaseOrb(whole);
                break;
            case UpgradeType.MergePiece:
                if (!isStartUpdate) MergeManager.Instance.SpawnNewPiece(-1, 0);
                break;
            case UpgradeType.MergeSlot:
                MergeManager.Instance.ArrangeSlots(level);
                break;
        }
    }
}
