using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

public sealed partial class Enemy
{
    /// <summary>How far an escape or a slow runner's flight carries the enemy down the track.</summary>
    public const float EscapeDistance = 520f;

    private readonly Vector3[] _fleePath = new Vector3[7];
    private RoutineHandle _flight;
    private bool _escaping;

    /// <summary>One strafe leg towards the end the enemy is heading for; the next leg starts when it arrives.</summary>
    private void MoveObject()
    {
        float target = _movingRight ? moveRange.Y : moveRange.X;
        BodyAnimator?.SetFloat(HumanoidController.WalkDirection, _movingRight ? 1f : 0f);
        SetMoveTween(Engine.Tweens.MoveX(Transform, target, moveSpeed).SpeedBased().SetEase(moveEase).OnComplete(_nextLeg), strafeLeg: true);
    }

    private void NextLeg()
    {
        _movingRight = !_movingRight;
        MoveObject();
    }

    /// <summary>Watches for the runner along the track; reacts once per enable.</summary>
    private IEnumerator CheckPlayerDistance()
    {
        yield return _checkWait.Set(0.1f);
        _checking = true;
        while (_checking)
        {
            // The gallery's samples of one kind stand without a runner: there the enemy keeps waiting.
            if (PlayerMovementController.TryInstance is { } runner
                && MathF.Abs(runner.Transform.Position.Z - Transform.Position.Z) < distanceToStartRun)
            {
                _checking = false;
                if (moveType == MoveType.ToBackFriendly)
                {
                    RunToForwardFriendly();
                    EventManager.OnAlertedEnemy.Raise(this);
                }
                else
                {
                    MoveForward();
                }
            }
            yield return _checkWait.Set(0.1f);
        }
    }

    /// <summary>Walks towards the runner: the walk animation's root motion carries the enemy.</summary>
    public void MoveForward()
    {
        if (!_isDead) BodyAnimator?.FireTrigger(HumanoidController.Walk);
    }

    /// <summary>Another enemy saw the runner: flee too.</summary>
    public void Alerted(Enemy alertedPos) => RunToForwardFriendly();

    /// <summary>Starts the flight; a grabbed enemy starts it at most once, a dead one never.</summary>
    public void RunToForwardFriendly()
    {
        if (_isDead || (isGrabbed && _isStarted)) return;
        _isStarted = true;
        _flight = StartRoutine(ReactAndRun());
    }

    /// <summary>Leaves straight down the track at speed <paramref name="a"/>; a flight that ends its reaction later keeps to it.</summary>
    public void Escape(float a)
    {
        if (_isDead) return;
        _escaping = true;
        moveSpeed = a;
        moveTween.Kill();
        SetMoveTween(Engine.Tweens.MoveZ(Transform, Transform.Position.Z + EscapeDistance, moveSpeed).SpeedBased().SetEase(Ease.Linear));
    }

    private IEnumerator ReactAndRun()
    {
        BodyAnimator?.FireTrigger(HumanoidController.RunToForwardFriendly);
        activeEnemyController?.React();
        yield return Wait.Seconds(1.2f);

        Engine.Tweens.LocalRotate(Transform, Vector3.Zero, 0.3f);
        BodyAnimator?.SetLayerWeight(HumanoidController.StrafeLayer, 0f);
        // A strafer that flees stops strafing: its next leg would otherwise pull it back across the track. Only a strafe
        // leg is stopped: an escape down the track that began during the reaction (its ring's, or an earlier alert's) holds.
        if (_strafeLeg) moveTween.Kill();
        BodyAnimator?.SetBool(HumanoidController.Strafe, false);
        if (slowRunner)
        {
            if (!_escaping)
                SetMoveTween(Engine.Tweens.MoveZ(Transform, Transform.Position.Z + EscapeDistance, slowMoveSpeed).SpeedBased().SetEase(Ease.Linear));
            BodyAnimator?.SetFloat(HumanoidController.WalkState, 3f);
            yield break;
        }
        if (!_escaping) SetFleePath();

        while (!isGrabbed)
        {
            BodyAnimator?.SetFloat(HumanoidController.WalkState, Math.Clamp((PlayerMovementController.Instance.Transform.Position.X - Transform.Position.X) * 0.5f, -1f, 1f));
            yield return _steerWait.Set(0.1f);
        }
    }

    /// <summary>A wandering path down the track, within the track's width, that ends 120 ahead.</summary>
    private void SetFleePath()
    {
        var start = Transform.Position;
        float width = PlayerMovementController.Instance.movementData.maxLevelWidth;
        for (int k = 0; k < 6; k++)
        {
            int n = Random.Range(-2, 2);
            _fleePath[k] = new Vector3(Math.Clamp(Transform.Position.X + n, -width, width), 0f, start.Z + 5f + 10f * k);
        }
        _fleePath[6] = Transform.Position + new Vector3(0f, 0f, 120f);
        SetMoveTween(Engine.Tweens.MovePath(Transform, _fleePath, moveSpeed, resolution: 2).SpeedBased().SetEase(Ease.Linear));
    }
}
