using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Figures;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Enemies;

/// <summary>
/// One body of an enemy: a humanoid figure (animator and rig on this object) or a static model with a broken
/// twin of loose pieces, or both. It plays the idle and walk variants, hands walking's root motion to the
/// enemy, reacts to hits (particle, scale shake, hit animation, a quick head turn towards the hit), looks at
/// the runner when fleeing and at its target when a boss is hit, and dies as a ragdoll or a wreck.
/// </summary>
public sealed partial class EnemyController : Behaviour
{
    public bool canShake = true;
    public SceneObject? staticModel;
    public Animator? animator;
    public SceneObject? destroyedModel;
    public ParticleSystem? hitParticle;
    public ParticleSystem? deadParticle;
    public List<PhysicsBody> pieces = [];
    public Ease hitEase = Ease.OutQuad;
    public Tween shakeTween;
    public Transform? bossIkTarget;
    public bool canBossReact = true;
    public bool isHit;
    public Transform? lookAtPos;
    public float hitWeight;
    public bool canLookIk;

    /// <summary>The figure this body was built from: a death copies it anew as the ragdoll.</summary>
    public FigureTemplate? figure;

    /// <summary>Where a static body's head is (a humanoid's is its head bone): the eye trail and the health display sit there.</summary>
    public Transform? headMarker;

    // The body's own look target: the hit look moves it, never the runner or the boss target.
    private Transform? _ownTarget;
    private Action? _hitRiseDone;
    private Action? _bossLookDone;

    private const string MarkerName = "lookatpos";

    /// <summary>The head of the body: the humanoid head bone, else the static body's marker.</summary>
    public Transform? HeadPoint => animator?.GetBone(HumanBone.Head) ?? headMarker;

    protected override void OnCreate()
    {
        _hitRiseDone = HitRiseDone;
        _bossLookDone = () => canBossReact = true;
        animator ??= SceneObject.GetComponent<Animator>();
        // Made with the body, so that its first hit builds nothing in the middle of the run.
        hitParticle?.Reserve();
        deadParticle?.Reserve();
        if (animator is null) return;
        OwnTarget();
        animator.SetFloat(HumanoidController.IdleState, Random.Range(0, 4));
        animator.SetFloat(HumanoidController.WalkState, Random.Range(0, 4));
    }

    /// <summary>Walking moves the enemy (the body's grandparent), never the body itself; turns are dropped.</summary>
    protected override void OnRootMotion(Vector3 deltaPosition, Quaternion deltaRotation)
    {
        if (deltaPosition != Vector3.Zero && Transform.Parent?.Parent is { } enemy) enemy.Position += deltaPosition;
    }

    protected override void OnLookAtRequest(int layerIndex)
    {
        if (!canLookIk || animator is null) return;
        lookAtPos ??= OwnTarget();
        animator.SetLookAtWeights(hitWeight, hitWeight / 1.7f, hitWeight);
        animator.SetLookAtPosition(lookAtPos.Position);
    }

    /// <summary>The fleeing enemy looks at the runner for a moment, then turns away.</summary>
    public void React()
    {
        lookAtPos = Runner.PlayerMovementController.Instance.Transform;
        canLookIk = true;
        hitWeight = 1f;
        TweenWeight(0f, 0.8f, Ease.OutQuad, delay: 1.5f, then: null);
    }

    /// <summary>A boss glances at its target when hit; hits during the glance do not restart it.</summary>
    public void BossHit()
    {
        if (!canBossReact) return;
        lookAtPos = bossIkTarget ?? lookAtPos;
        canBossReact = false;
        canLookIk = true;
        hitWeight = 2f;
        TweenWeight(0f, 0.8f, Ease.OutQuad, delay: 0f, then: _bossLookDone);
    }

    /// <summary>The reaction to every hit: a head turn towards the hit, the hit particle, a shake and the hit animation.</summary>
    public void OnHit(BulletProjectile bulletProjectile)
    {
        var at = bulletProjectile.Transform.Position;
        if (canLookIk) OnHitIk(at);
        if (hitParticle is not null)
        {
            hitParticle.Transform.SetParent(Transform, keepWorldPlacement: true);
            hitParticle.Transform.Position = at;
            Effects.Restart(hitParticle);
        }
        if (canShake) ShakeScale();
        if (animator is null) return;
        animator.SetFloat(HumanoidController.GetHitState, Random.Range(0, 3));
        animator.FireTrigger(HumanoidController.Hit);
    }

    /// <summary>A short look towards the hit: the weight rises in 0.3 s and falls in 0.2 s; hits meanwhile start no new look.</summary>
    public void OnHitIk(Vector3 hitPosition)
    {
        if (isHit) return;
        isHit = true;
        TweenWeight(1f, 0.3f, hitEase, delay: 0f, then: _hitRiseDone);
        var target = OwnTarget();
        target.Position = hitPosition + new Vector3(0f, 3f, 0f) + new Vector3(Random.Range(-4f, 4f), 0f, 0f);
        lookAtPos = target;
    }

    /// <summary>A quick wobble of the body's scale; a new one first finishes the last.</summary>
    public void ShakeScale()
    {
        if (shakeTween.IsPlaying)
        {
            shakeTween.Complete();
            shakeTween.Kill();
            Transform.LocalScale = Vector3.One;
        }
        shakeTween = Engine.Tweens.Sequence().Append(Engine.Tweens.ShakeScale(Transform, 0.2f, new Vector3(0.06f), 10f, 90f, fadeOut: true));
    }

    /// <summary>Fires "Run" (for animation events; the game itself never calls it).</summary>
    public void Run() => animator?.FireTrigger(HumanoidController.Run);

    private void HitRiseDone()
    {
        isHit = false;
        TweenWeight(0f, 0.2f, hitEase, delay: 0f, then: null);
    }

    private void TweenWeight(float target, float seconds, Ease ease, float delay, Action? then)
    {
        // Looks overlap as they come (a boss glance and a hit look share the weight); none cuts another short.
        Engine.Tweens.To(this, static b => ((EnemyController)b).hitWeight, static (b, v) => ((EnemyController)b).hitWeight = v, target, seconds)
            .SetEase(ease).SetDelay(delay).OnComplete(then);
    }

    private Transform OwnTarget()
    {
        if (_ownTarget is { } existing && !existing.SceneObject.IsDestroyed) return existing;
        var marker = SceneObject.Scene.CreateObject(MarkerName);
        marker.Transform.SetParent(Transform, keepWorldPlacement: true);
        return _ownTarget = marker.Transform;
    }
}
