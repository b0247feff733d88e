using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// The double-gun offer: hidden in the idle phase, it springs up when the run starts (unless the weapon already
/// fires double or the level has a double-gun gate) and, paid for with a rewarded video, gives the second gun
/// for this run.
/// </summary>
public sealed class RewardedButton : Behaviour
{
    public const string Placement = "DoubleGun";

    public RewardedEffectController? rewardedEffectController;

    private bool _listening;
    private bool _offered;

    protected override void OnEnabled()
    {
        // Hiding the offer must not drop its listener, and showing it again must not add a second one.
        if (_listening) return;
        _listening = true;
        EventManager.LevelStarted.Add(OnLevelStarted);
    }

    protected override void OnDestroyed()
    {
        if (_listening) EventManager.LevelStarted.Remove(OnLevelStarted);
    }

    // Hidden in the idle phase. Inside the runner panel its first frame can come only after the run started and
    // the offer sprang up; that offer stays.
    protected override void OnStart()
    {
        if (!_offered) SceneObject.SetActive(false);
    }

    public void OnLevelStarted()
    {
        if (BulletManager.Instance.isDoubleShotActive) return;
        if (GameManager.Instance.isHaveDoubleDoor) return;
        _offered = true;
        SceneObject.SetActive(true);
        Engine.Tweens.Scale(Transform, Vector3.One, 0.8f).StartAt(Vector3.Zero)
            .OnComplete(() => rewardedEffectController?.SceneObject.SetActive(true));
    }

    public void OnClicked() => AdManager.Instance.CallRewarded(Placement, OnRewardedComplete);

    public void OnRewardedComplete()
    {
        BulletManager.Instance.SwitchToDoubleOrbs();
        SceneObject.SetActive(false);
    }
}
