using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Ui.Screens;

/// <summary>
/// Switches the panels of a level (idle, run, end-of-level upgrades, level complete, fail) and owns what the
/// phases share: the coin counter's pop, the level label and the damage flash. The payout is the finale's
/// (<see cref="Finale.LevelPayout"/>): the level-complete panel shows what it announces and hands it the claim presses.
/// Built with the level's screens; a scene without them (the gallery) has none. It follows the channels and the
/// panels' buttons, with no per-frame work of its own.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    /// <summary>The scene's UIManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static UIManager Instance => Wired<UIManager>.Required;

    /// <summary>The scene's UIManager, or null in a scene designed without one (see the list in docs/architecture.md).</summary>
    public static UIManager? TryInstance => Wired<UIManager>.Current;

    public SceneObject? levelCompletePanel;
    public SceneObject? idlePanel;
    public SceneObject? runnerPanel;
    public SceneObject? mergePanel;
    public SceneObject? firstLevelStartButton;
    public Text? moneyText;
    public Text? levelText;
    public Text? winCoinText;
    public SceneObject? endLevelUpgradePanel;
    public SceneObject? endLeveLUpgradeButtons;
    public SceneObject? startButton;
    public Image? damageEffect;
    public SceneObject? failUi;

    /// <summary>The finale's payout this screen shows and forwards the claims to; wired when the scene is built.</summary>
    public Finale.LevelPayout? payout;

    /// <summary>The wired payout; reading it in a scene built without one throws, naming it.</summary>
    public Finale.LevelPayout Payout => payout ?? throw new MissingCollaboratorException(typeof(Finale.LevelPayout));

    /// <summary>The level-complete panel's title: it says how the run ended.</summary>
    public Text? levelCompleteTitle;

    /// <summary>The multiplied claim and its bar, offered only when there is a payout to multiply.</summary>
    public List<SceneObject> multipliedOffer = [];

    /// <summary>The plain claim's label: it declines the video beside the offer, and simply goes on without it.</summary>
    public Text? plainClaimLabel;

    private bool _started;
    private bool _payoutShown;
    private bool _reachedTheEnd;
    private bool _retried;

    protected override void OnDestroyed()
    {
        if (Wired<UIManager>.Current == this) Wired<UIManager>.Current = null;
    }

    protected override void OnCreate()
    {
        Wired<UIManager>.Current = this;
        startButton?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        EventManager.LevelCompleted.Add(OpenLevelCompletePanel);
        EventManager.MoneyChanged.Add(OnMoneyChanged);
        EventManager.PayoutOffered.Add(OnPayoutOffered);
        EventManager.PayoutClaimed.Add(OnPayoutClaimed);
        StartRoutine(ShowStartButton());
    }

    protected override void OnDisabled()
    {
        EventManager.LevelCompleted.Remove(OpenLevelCompletePanel);
        EventManager.MoneyChanged.Remove(OnMoneyChanged);
        EventManager.PayoutOffered.Remove(OnPayoutOffered);
        EventManager.PayoutClaimed.Remove(OnPayoutClaimed);
    }

    protected override void OnStart()
    {
        int level = GameManager.Instance.GetLevel();
        if (levelText is not null) levelText.Content = "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator ShowStartButton()
    {
        yield return Wait.Seconds(0.1f);
        startButton?.SetActive(true);
    }

    /// <summary>The start buttons: the run begins, the idle panel gives way to the runner panel. Only the first press counts.</summary>
    public void StartLevelClicked()
    {
        if (_started) return;
        _started = true;
        GameManager.Instance.StartLevel();
        idlePanel?.SetActive(false);
        runnerPanel?.SetActive(true);
    }

    private void OnMoneyChanged() => UpdateMoneyText(Engine.Settings.GetInt(StoredKeys.Money));

    /// <summary>Shows the balance with a pop.</summary>
    public void UpdateMoneyText(int money)
    {
        if (moneyText is null) return;
        moneyText.Content = BalanceTexts.Of(money);
        var t = moneyText.Transform;
        Engine.Tweens.KillAll(t);
        t.LocalScale = new Vector3(0.6f);
        Engine.Tweens.Scale(t, Vector3.One, 0.2f).SetEase(Ease.OutBounce);
    }

    /// <summary>The red flash of an obstacle hit; none for a player who reduces motion.</summary>
    public void DamageEffect()
    {
        if (damageEffect is not { } flash || Settings.PlayerSettings.ReducesMotion(Engine)) return;
        Engine.Tweens.KillAll(flash);
        Engine.Tweens.To(() => flash.Alpha, v => flash.Alpha = v, 1f, 0.4f).SetEase(Ease.Linear).SetTarget(flash).OnComplete(() =>
            Engine.Tweens.To(() => flash.Alpha, v => flash.Alpha = v, 0f, 0.6f).SetTarget(flash));
    }

    /// <summary>The fail panel flies up from below the screen and grows from nothing.</summary>
    public void OpenFailUi()
    {
        if (failUi is null) return;
        Engine.Audio.Play(Looks.Sounds.GameSounds.Fail);
        failUi.SetActive(true);
        runnerPanel?.SetActive(false);
        var t = failUi.Transform;
        var place = t.LocalPosition;
        var scale = t.LocalScale;
        Engine.Tweens.LocalMoveY(t, place.Y, 0.6f).StartAt(-Input.ScreenSize.Y).SetEase(Ease.InOutBack);
        Engine.Tweens.Scale(t, scale, 0.8f).StartAt(Vector3.Zero).SetEase(Ease.InOutBack);
    }

    /// <summary>The fail panel's retry: the same level again, once.</summary>
    public void RetryClicked()
    {
        if (_retried) return;
        _retried = true;
        GameManager.Instance.LoadSelectedScene();
    }
}
