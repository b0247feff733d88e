using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

public sealed partial class PlayerMovementController
{
    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag == Tags.Enemy && other.SceneObject.GetComponent<IRunEnder>() is { CanFailOnHit: true })
        {
            // The run ends once: an enemy touched after the end would reopen the end screens and report the level again.
            if (!hasReportedLevelEnd)
            {
                hasReportedLevelEnd = true;
                EventManager.LevelCompleted.Raise(false);
            }
        }
        // An obstacle touched during a bounce or hop keeps its tag, so it can still bounce the runner afterwards.
        if (canHitObstacle && other.Tag == Tags.Obstacle)
        {
            other.SceneObject.Tag = Tags.Untagged;
            StartRoutine(ObstacleHit(0f));
        }
    }

    /// <summary>
    /// The bounce: the run is thrown back (or slowed) for <see cref="bounceDuration"/>, then eases back.
    /// Whoever starts it, the restoring part runs as this controller's own routine, so that the player's
    /// speed and obstacle flag come back even if the starter's object is switched off mid-bounce.
    /// </summary>
    public IEnumerator ObstacleHit(float second)
    {
        if (!canHitObstacle) yield break;
        PlayHitEffects(shakeCamera: true);
        float saved = extraSpeed;
        canHitObstacle = false;
        extraSpeed = (movementData.forwardSpeed + saved + doorExtraSpeed) * bounceSpeedMultiplier;
        var restore = StartRoutine(RestoreAfterBounce(saved));
        yield return restore;
    }

    private IEnumerator RestoreAfterBounce(float saved)
    {
        yield return Wait.Seconds(bounceDuration);
        Engine.Tweens.To(() => extraSpeed, v => extraSpeed = v, saved, 0.4f).SetTarget(this);
        yield return Wait.Seconds(0.6f);
        canHitObstacle = true;
    }

    /// <summary>A hop over the track: the player rises to 1.4 and lands, ignoring the swerve's height reset.</summary>
    public IEnumerator Jump()
    {
        if (!canHitObstacle) yield break;
        _isJumping = true;
        PlayHitEffects(shakeCamera: false);
        canHitObstacle = false;
        Engine.Tweens.MoveY(Transform, 1.4f, 0.6f);
        Engine.Tweens.MoveY(Transform, 0f, 0.3f).SetDelay(0.7f);
        yield return Wait.Seconds(0.6f);
        _isJumping = false;
        canHitObstacle = true;
    }

    /// <summary>Changes the speed multiplier over <paramref name="duration"/>, then puts it back to 1 at once.</summary>
    public IEnumerator SpeedChanger(float newSpeedMultiplier, float duration)
    {
        yield return Engine.Tweens.To(() => _speedMultiplier, v => _speedMultiplier = v, newSpeedMultiplier, duration).SetTarget(this);
        _speedMultiplier = 1f;
    }

    private void PlayHitEffects(bool shakeCamera)
    {
        Ui.Screens.UIManager.TryInstance?.DamageEffect();
        Engine.Audio.Play(GameSounds.Bump);
        if (BulletManager.Instance.downgradeFx is { } fx) Effects.Restart(fx);
        if (shakeCamera) CameraController.Instance.Shake(3f);
        CollectedScoreController.Instance.ObstacleHit();
    }
}
