using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

public sealed partial class Enemy
{
    /// <summary>Health below this counts as none: float sums of damage never quite reach zero.</summary>
    public const float DeathThreshold = 0.01f;

    /// <summary>How small the blood token ends against its size in the world.</summary>
    public const float TokenArrivalScale = 0.25f;

    /// <summary>Takes one projectile's damage: effects, push-back, the display, the body's reaction, and death when little is left.</summary>
    private void OnHit(BulletProjectile bullet)
    {
        bullet.OnHit();
        var at = bullet.Transform.Position;
        var pools = PoolManager.Instance;
        if (isFinalEnemy && pools?.graveHitPool is { } graves)
        {
            var grave = graves.GetNonActive();
            grave.Transform.Position = at;
            grave.SetActive(true);
        }
        var data = bullet.bulletData;
        if (data is { canPushBack: true }) Engine.Tweens.MoveZ(Transform, Transform.Position.Z + 0.3f, 0.1f);

        _currentHealth -= data?.baseDamage ?? 0f;
        RefreshHealthText(_currentHealth);
        pools?.GeneralHitVfx(at);
        Engine.Audio.Play(GameSounds.HitTick);
        if (healthBar is not null) healthBar.Fill = maxHealth > 0f ? _currentHealth / maxHealth : 0f;
        else activeEnemyController?.BossHit();
        activeEnemyController?.OnHit(bullet);

        if (_currentHealth < DeathThreshold) Die(at);
    }

    private void Die(Vector3 bulletPosition)
    {
        // A dead enemy takes no further orders: no alert, flight or watch for the runner moves it on.
        _isDead = true;
        _checking = false;
        _flight.Stop();
        if (!isFinalEnemy) EventManager.OnAlertedEnemy.Remove(_alerted!);
        if (isBoss) isReadyToPull = true;
        else activeEnemyController?.EnableBrokenModel();

        canMove = false;
        if (_hasMoveTween)
        {
            moveTween.Kill();
            BodyAnimator?.SetLayerWeight(HumanoidController.StrafeLayer, 0f);
        }
        if (capsuleCollider is not null) capsuleCollider.Enabled = false;

        var parking = PoolManager.Instance.Transform;
        foreach (var coin in moneyDrop)
        {
            if (parking is not null) coin.Transform.SetParent(parking, keepWorldPlacement: true);
            coin.SceneObject.SetActive(true);
        }
        if (moneyDrop.Count > 0) Engine.Audio.Play(GameSounds.Coin);
        canvasUi?.SetActive(false);
        Engine.Audio.Play(GameSounds.EnemyDeathThud);

        if (!isBoss) activeEnemyController?.OnDead(bulletPosition, eyeTrail?.Transform, leavesCorpse: !isFinalEnemy);
        if (isFinalEnemy) SceneObject.SetActive(false);
        else StartRoutine(MoveToUi());
    }

    /// <summary>The blood token: hops up out of the body, then flies into the evolution meter at its fill and adds a point there.</summary>
    public IEnumerator MoveToUi()
    {
        if (bloodScoreObj is null) yield break;
        var token = bloodScoreObj.Transform;
        bloodScoreObj.SetActive(true);
        var up = Transform.Position + Random.InsideUnitSphere() + Vector3.UnitY;
        Engine.Tweens.Jump(token, up, 1f, 1, 1.2f);
        yield return Wait.Seconds(0.95f);

        if (CameraCanvas.Instance.GetPointPos() is { } marker)
        {
            Engine.Tweens.KillAll(token);
            token.SetParent(marker, keepWorldPlacement: true);
            // The meter hangs just in front of the camera: the drop shrinks on the way so it lands as a speck, not a blot.
            Engine.Tweens.Scale(token, token.LocalScale * TokenArrivalScale, 0.5f);
            yield return Engine.Tweens.LocalJump(token, Vector3.Zero, 10f, 1, 0.5f).SetEase(Ease.OutQuad);
        }
        var meter = CollectedScoreController.Instance;
        meter.ChangeValue(1f);
        MeterPulse.Play(meter);
        Engine.Audio.Play(GameSounds.BloodToken);
        bloodScoreObj.SetActive(false);
    }
}
