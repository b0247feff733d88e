using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Finale;

/// <summary>
/// The coin burst of the claimed payout: coins spring out over the payout, scatter to their places, then fly
/// into the coin counter; the whole amount is credited once, when the first coin arrives, and the next level
/// is asked for. One burst per scene; the level's payout (<see cref="LevelPayout"/>) starts it.
/// </summary>
public sealed class CoinExplotion : Behaviour
{
    /// <summary>Where the coins appear: over the payout.</summary>
    public Transform? startPos;
    /// <summary>Where the coins go: the coin counter.</summary>
    public Transform? endPos;
    /// <summary>The scatter targets: one coin lands on each.</summary>
    public Transform[] dagilma = [];
    public Template? coinTemplate;
    public Ease easeType = Ease.OutBack;
    public int dagilanSayi;
    public int cikanSayi;
    public List<SceneObject> moneyList = [];
    public bool pasif;
    public Quaternion standartMoneyRotate = Quaternion.Identity;
    public bool claimMoney;
    public int money;
    public bool useNew;
    /// <summary>The effect shown instead of the burst when <see cref="useNew"/> is set.</summary>
    public SceneObject? alternativeEffect;
    /// <summary>The rotation copies of the coin template are made with.</summary>
    public Quaternion coinRotation = Quaternion.Identity;

    protected override void OnStart() => standartMoneyRotate = coinRotation;

    /// <summary>Plays the burst and credits <paramref name="para"/> coins.</summary>
    public void AddMoneyExplotion(int para)
    {
        if (useNew)
        {
            money = para;
            alternativeEffect?.SetActive(true);
            StartRoutine(AlternativeEffect());
            return;
        }
        // A second claim while the burst plays is ignored whole: it must not change the amount being credited.
        if (pasif) return;
        money = para;
        pasif = true;
        if (startPos is null || coinTemplate is null || dagilma.Length == 0)
        {
            // Without a burst to play the coins are still paid, and the level still moves on.
            Credit();
            StartRoutine(Cek(0f));
            return;
        }
        foreach (var target in dagilma)
        {
            var coin = coinTemplate.Copy(Engine, startPos.Position, coinRotation);
            coin.Transform.SetParent(startPos, keepWorldPlacement: true);
            moneyList.Add(coin);
            Engine.Tweens.Move(coin.Transform, target.Position, Random.Range(0.3f, 0.5f)).SetEase(easeType).OnComplete(DagilmaControl);
            Engine.Tweens.Rotate(coin.Transform, Rotations.ToEuler(target.Rotation), 0.3f).SetEase(Ease.Linear);
            coin.Transform.LocalScale = Vector3.One;
        }
    }

    private IEnumerator AlternativeEffect()
    {
        yield return Wait.Seconds(1.5f);
        GameManager.Instance.ChangeMoney(true, money);
        yield return Wait.Seconds(1.6f);
        ToNextLevel();
    }

    private void DagilmaControl()
    {
        dagilanSayi++;
        if (dagilanSayi == dagilma.Length) StartRoutine(Cek(0.3f));
    }

    private IEnumerator Cek(float wait)
    {
        yield return Wait.Seconds(wait);
        var counter = endPos?.Position ?? Vector3.Zero;
        var rest = Rotations.ToEuler(standartMoneyRotate);
        foreach (var coin in moneyList)
        {
            Engine.Tweens.Move(coin.Transform, counter, Random.Range(0.4f, 0.5f)).SetEase(Ease.Linear).OnComplete(CloseAllMoney);
            Engine.Tweens.Rotate(coin.Transform, rest, 0.3f).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.7f);
        ToNextLevel();
    }

    private void CloseAllMoney()
    {
        cikanSayi++;
        if (cikanSayi == moneyList.Count && moneyList.Count > 0)
        {
            foreach (var coin in moneyList) coin.Destroy();
        }
        Credit();
    }

    private void Credit()
    {
        if (claimMoney) return;
        claimMoney = true;
        GameManager.Instance.ChangeMoney(true, money);
        Engine.Audio.Play(Looks.Sounds.GameSounds.Payout);
    }

    /// <summary>The burst is over and the coins are in the wallet: the game flow loads the next level.</summary>
    public void ToNextLevel() => GameManager.Instance.LoadNextScene();
}
