using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Shop;

/// <summary>
/// One button of the shop, bound to an upgrade: shows its name, level and price ("Max" at the end of its
/// table), buys the next level with coins (some upgrades take several purchases per level), and applies the
/// upgrade's current level to the weapon, the character or the merge board when bought and when a level starts.
/// </summary>
public sealed partial class UpgradeButton : Behaviour
{
    public UpgradeData? upgradeData;
    public Text? levelText;
    public Text? priceText;
    public Text? nameText;
    public Button? button;
    public bool showClickCount;
    public int purchaseCountToUpgrade = 1;
    public List<Image> filledCountImage = [];
    public bool useRewardedWhenNoCoin;
    public bool canWatchAdMultipleTime;
    public Button? adButton;
    public int _rewardedWatchCount;
    public bool canGoDown;

    /// <summary>The price with its coin, shown while there is a level to buy.</summary>
    public SceneObject? priceStrip;

    /// <summary>Shown instead of the price once the last level is bought: the card is finished.</summary>
    public SceneObject? maxedStrip;

    private int _shownLevel = int.MinValue;
    private int _shownPrice = int.MinValue;

    /// <summary>What the card calls the upgrade; the upgrade's own name when empty.</summary>
    public string displayName = "";

    private bool _listening;
    private bool _purchaseWaiting;

    protected override void OnEnabled()
    {
        if (canGoDown && Engine.Settings.GetInt(StoredKeys.Level) == 0) Transform.Position += new Vector3(0f, -1000f, 0f);
        UpdateUi();
        UpdateClickCountUi();
        EventManager.MoneyChanged.Add(OnMoneyChanged);
        _listening = true;
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        EventManager.MoneyChanged.Remove(OnMoneyChanged);
        _listening = false;
    }

    protected override void OnStart()
    {
        if (upgradeData?.MendStoredLevel() is { } mended) Engine.Log.Warning(mended);
        StartRoutine(StartUpdate());
    }

    private IEnumerator StartUpdate()
    {
        yield return Wait.Seconds(0.1f);
        UpdateValues(true);
    }

    private void OnMoneyChanged() => UpdateUi();

    private bool AtLastLevel => upgradeData is null || upgradeData.GetLevel() >= upgradeData.LastLevel;

    /// <summary>Refreshes the texts and whether the buy button can be pressed.</summary>
    public void UpdateUi()
    {
        if (upgradeData is null) return;
        int level = upgradeData.GetLevel();
        if (nameText is not null) nameText.Content = displayName.Length > 0 ? displayName : upgradeData.upgradeName;
        // The texts are written only when they change: the balance changes with every coin taken during the run.
        if (levelText is not null && level != _shownLevel) levelText.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        _shownLevel = level;
        bool atLast = AtLastLevel;
        int price = upgradeData.GetPrice();
        if (priceText is not null && price != _shownPrice) priceText.Content = price.ToString(CultureInfo.InvariantCulture);
        _shownPrice = price;
        bool interactable = GameManager.Instance.CanPurchase(price);
        bool firstLevel = Engine.Settings.GetInt(StoredKeys.Level) == 0;
        bool showAd = false;
        if (useRewardedWhenNoCoin && !interactable && _rewardedWatchCount <= 0 && !firstLevel)
        {
            showAd = true;
            interactable = true;
        }
        if (useRewardedWhenNoCoin && _rewardedWatchCount >= 1 && !firstLevel && !interactable && canWatchAdMultipleTime)
        {
            interactable = true;
            showAd = true;
        }
        if (atLast)
        {
            interactable = false;
            if (priceText is not null) priceText.Content = "Max";
            _shownPrice = int.MinValue;
            showAd = false;
        }
        if (upgradeData.upgradeType == UpgradeType.MergeSlot && Engine.Settings.GetInt(StoredKeys.TutEnded) == 0)
        {
            interactable = false;
            showAd = false;
        }
        priceStrip?.SetActive(!atLast);
        maxedStrip?.SetActive(atLast);
        if (_purchaseWaiting) interactable = false;
        if (button is not null) button.Interactable = interactable;
        adButton?.SceneObject.SetActive(showAd);
    }

    /// <summary>Shows one progress image per purchase collected towards the next level.</summary>
    public void UpdateClickCountUi()
    {
        if (!showClickCount || upgradeData is null) return;
        int clicks = upgradeData.GetClickCount();
        for (int i = 0; i < filledCountImage.Count; i++) filledCountImage[i].SceneObject.SetActive(i < clicks);
    }

    /// <summary>Counts a purchase towards the next level; true (and the count starts again) when the level is reached.</summary>
    public bool CheckUpgradeClickedCount()
    {
        if (upgradeData is null) return false;
        upgradeData.IncreaseClickCount();
        UpdateClickCountUi();
        if (upgradeData.GetClickCount() < purchaseCountToUpgrade) return false;
        upgradeData.ResetClickCount();
        UpdateClickCountUi();
        return true;
    }
}
