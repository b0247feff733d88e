using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

/// <summary>
/// A character on the track that soaks up projectiles: health with a display over its head, one of several
/// alternative bodies, an optional movement (strafing, walking towards the runner, fleeing once alerted), a
/// melee strike when the runner passes it, and a death that spills its coins, breaks or drops its body and
/// sends a blood token into the evolution meter. The object carries the hit volume and is tagged "Enemy".
/// </summary>
public sealed partial class Enemy : Behaviour, IHitable, IRunEnder
{
    public bool isBoss;
    public bool canFailOnHit;
    public bool isFinalEnemy;
    public bool isReadyToPull;
    public List<EnemyController> enemyControllers = [];
    public EnemyController? activeEnemyController;
    public float maxHealth = 10f;
    private float _currentHealth;
    public SceneObject? canvasUi;
    public WorldText? healthText;
    public WorldBar? healthBar;
    public Collider? capsuleCollider;
    public List<MoneyDrop> moneyDrop = [];
    public SceneObject? bloodScoreObj;
    public bool canMove;
    public float distanceToStartRun = 12f;
    public MoveType moveType;
    public bool startMoveToRight;
    public Ease moveEase = Ease.Linear;
    public float moveSpeed = 1.5f;
    public float slowMoveSpeed = 1f;
    public Vector2 moveRange = new(-2f, 2f);
    private bool _movingRight = true;
    public bool isGrabbed;
    public Tween moveTween;
    private bool _hasMoveTween;
    private bool _strafeLeg;
    public bool slowRunner;
    public SceneObject? eyeTrail;
    private bool _isStarted;
    private bool _checking;
    private bool _delayHit;
    private bool _isDead;

    // Waits and callbacks made once, so that steady movement and checks make no garbage.
    private readonly WaitSeconds _checkWait = new(0.1f);
    private readonly WaitSeconds _steerWait = new(0.1f);
    private Action? _nextLeg;
    private Action<Enemy>? _alerted;
    private Action? _finalStart;

    bool IRunEnder.CanFailOnHit => canFailOnHit;

    /// <summary>The remaining health.</summary>
    public float CurrentHealth => _currentHealth;

    public bool IsDead => _isDead;

    /// <summary>A melee strike is under way (or the enemy died during one).</summary>
    public bool IsAttacking => _delayHit;

    /// <summary>Whether the current strafe leg heads for the right end.</summary>
    public bool MovingRight => _movingRight;

    /// <summary>Whether the distance check is still watching for the runner.</summary>
    public bool IsChecking => _checking;

    /// <summary>Whether a movement tween was ever set (an empty sequence counts, for an enemy that cannot move).</summary>
    public bool HasMoveTween => _hasMoveTween;

    private Animator? BodyAnimator => activeEnemyController?.animator;

    protected override void OnCreate()
    {
        _nextLeg = NextLeg;
        _alerted = Alerted;
        _finalStart = ShowFinalHealth;
    }

    protected override void OnEnabled()
    {
        if (isFinalEnemy)
        {
            canvasUi?.SetActive(false);
            EventManager.EnteredFinal.Add(_finalStart!);
            StartRoutine(SetFinalEnemy());
            if (!canFailOnHit) ShowFinalHealth();
        }
        else
        {
            if (enemyControllers.Count > 0) SetEnemySkin(Random.Range(0, enemyControllers.Count));
            EventManager.OnAlertedEnemy.Add(_alerted!);
        }

        if (!canMove)
        {
            SetMoveTween(Engine.Tweens.Sequence());
        }
        else if (moveType is MoveType.ToForward or MoveType.ToBackFriendly)
        {
            StartRoutine(CheckPlayerDistance());
        }
        else
        {
            if (!startMoveToRight) _movingRight = false;
            BodyAnimator?.SetLayerWeight(HumanoidController.StrafeLayer, 1f);
            BodyAnimator?.SetBool(HumanoidController.Strafe, true);
            MoveObject();
        }

        _currentHealth = maxHealth;
        RefreshHealthText(maxHealth);
    }

    protected override void OnDisabled()
    {
        if (isFinalEnemy) EventManager.EnteredFinal.Remove(_finalStart!);
        else EventManager.OnAlertedEnemy.Remove(_alerted!);
    }

    protected override void OnUpdate()
    {
        if (isBoss && canvasUi is not null && Engine.Cameras.Main is { } camera) canvasUi.Transform.LookAt(camera.Transform.Position);
    }

    /// <summary>Sets full and remaining health (the final stretch does this for its enemies).</summary>
    public void SetHealth(float newMaxHealth)
    {
        maxHealth = newMaxHealth;
        _currentHealth = newMaxHealth;
        RefreshHealthText(newMaxHealth);
    }

    /// <summary>Makes body <paramref name="index"/> the one shown, with the health display above its head and the eye trail on it.</summary>
    public void SetEnemySkin(int index)
    {
        foreach (var body in enemyControllers) body.SceneObject.SetActive(false);
        activeEnemyController = enemyControllers[index];
        activeEnemyController.SceneObject.SetActive(true);
        var head = activeEnemyController.HeadPoint;
        if (canvasUi is not null && head is not null) canvasUi.Transform.LocalPosition = new Vector3(0f, head.Position.Y + 0.3f, -0.5f);
        if (eyeTrail is not null && head is not null)
        {
            eyeTrail.Transform.SetParent(head, keepWorldPlacement: false);
            eyeTrail.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The hit contract: obstacles that explode call this for every enemy within reach.</summary>
    public void Hit(BulletProjectile bullet)
    {
        if (isBoss && isReadyToPull) return;
        OnHit(bullet);
    }

    private void RefreshHealthText(float reference)
    {
        if (healthText is not null) healthText.Text = HealthText.Format(_currentHealth, reference);
    }

    private void SetMoveTween(Tween tween, bool strafeLeg = false)
    {
        moveTween = tween;
        _hasMoveTween = true;
        _strafeLeg = strafeLeg;
    }
}
