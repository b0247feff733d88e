using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Enemies;

public sealed partial class Enemy
{
    /// <summary>Seconds from the strike's start to the blow that bounces the runner.</summary>
    public const float StrikeDelay = 0.3f;

    /// <summary>Seconds after the blow before the enemy may strike again.</summary>
    public const float StrikeRecovery = 2.8f;

    protected override void OnContactEnter(Collider other)
    {
        if (_isDead) return;
        if (other.Tag == Tags.Bullet)
        {
            if (other.SceneObject.GetComponent<BulletProjectile>() is { } bullet && !(isBoss && isReadyToPull)) OnHit(bullet);
        }
        else if (other.Tag == Tags.PlayerBehindTrigger && !_delayHit && !isFinalEnemy)
        {
            _delayHit = true;
            BodyAnimator?.FireTrigger(HumanoidController.Attack);
            StartRoutine(HitDelay());
        }
    }

    /// <summary>The melee strike: the blow lands after a moment unless the enemy died first.</summary>
    private IEnumerator HitDelay()
    {
        yield return Wait.Seconds(StrikeDelay);
        if (_isDead) yield break;
        StartRoutine(PlayerMovementController.Instance.ObstacleHit(0.7f));
        yield return Wait.Seconds(StrikeRecovery);
        _delayHit = false;
    }

    /// <summary>A final enemy shows its first body a moment after it is enabled.</summary>
    private IEnumerator SetFinalEnemy()
    {
        yield return Wait.Seconds(0.2f);
        if (enemyControllers.Count == 0) yield break;
        activeEnemyController = enemyControllers[0];
        activeEnemyController.SceneObject.SetActive(true);
    }

    /// <summary>Shows the health display with a quick grow, as the runner enters the final stretch.</summary>
    public void ShowFinalHealth()
    {
        if (canvasUi is null) return;
        canvasUi.SetActive(true);
        Engine.Tweens.Scale(canvasUi.Transform, Vector3.One, 0.2f).StartAt(Vector3.Zero);
    }
}
