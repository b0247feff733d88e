using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Obstacles;

/// <summary>
/// A static thing on the track. It swallows every projectile that strikes it and keeps a mark where it
/// struck; depending on its flags it explodes into the enemies around it, breaks apart piece by piece as its
/// health falls (and then frees the coin it holds), or bounces the runner that touches it.
/// </summary>
public sealed class Obstacle : Behaviour
{
    /// <summary>How much an explosion shakes the runner view.</summary>
    public const float ExplosionShake = 2f;

    public bool canExplode;
    public float explodeRadius = 4f;
    public float explodeDamage = 10f;
    public ParticleSystem? explodeParticle;
    public BulletProjectile? damager;
    public bool canDestruct;
    public float maxHealth = 10f;
    public float health;
    public List<Transform> destructPieces = [];
    public MoneyDrop? moneyDrop;
    public bool isFinished;
    public bool canJump = true;
    public bool canPushSides;
    public bool hitOnce;

    private readonly List<Collider> _inReach = [];

    protected override void OnEnabled()
    {
        health = maxHealth;
        if (moneyDrop is not null) moneyDrop.isLocked = true;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (isFinished) return;
        if (other.Tag == Tags.Bullet && other.SceneObject.GetComponent<BulletProjectile>() is { } bullet)
        {
            var at = bullet.Transform.Position;
            PoolManager.Instance.GeneralHitVfx(at);
            LeaveDecal(bullet);
            bullet.SceneObject.SetActive(false);
            if (canExplode) Explode();
            if (canDestruct) Destruct(bullet);
            if (!canExplode) Engine.Audio.Play(GameSounds.HitTick);
        }
        if (hitOnce) return;
        if ((canJump || canPushSides) && other.Tag == Tags.Player)
        {
            hitOnce = true;
            StartRoutine(PlayerMovementController.Instance.ObstacleHit(0f));
        }
    }

    /// <summary>The obstacle goes up: its effect outlives it, it switches off, and every enemy within reach is hit with the damager.</summary>
    public void Explode()
    {
        var centre = Transform.Position;
        if (explodeParticle is not null)
        {
            explodeParticle.Play();
            explodeParticle.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
        }
        Engine.Audio.Play(GameSounds.Explosion);
        CameraController.Instance.Shake(ExplosionShake);
        SceneObject.SetActive(false);
        damager?.ArmAsBlast(explodeDamage);
        int count = Engine.Physics.FindInSphere(centre, explodeRadius, _inReach);
        for (int i = 0; i < count; i++)
        {
            var target = _inReach[i];
            if (target.SceneObject.Tag != Tags.Enemy || damager is null) continue;
            target.SceneObject.GetComponentInParent<IHitable>()?.Hit(damager);
        }
        _inReach.Clear();
    }

    /// <summary>The projectile's damage off the health; the pieces the lost health pays for fall; at 0 the coin inside is freed.</summary>
    public void Destruct(BulletProjectile bullet)
    {
        health -= bullet.GetDamage();
        int n = destructPieces.Count;
        if (n > 0)
        {
            int count = health <= 0f ? n : Math.Clamp((int)MathF.Floor((maxHealth - health) / (maxHealth / n)), 0, n);
            for (int i = 0; i < count; i++) Debris.Knock(destructPieces[i].SceneObject, Engine.Random);
        }
        if (health > 0f) return;
        isFinished = true;
        // What is left of it no longer stops the runner either: the runner reacts to the tag on its own.
        SceneObject.Tag = Tags.Untagged;
        if (moneyDrop is not null) moneyDrop.isLocked = false;
    }

    // A fast projectile is found a little inside the obstacle; its mark goes on the face it came through.
    private Vector3 OnFrontFace(Vector3 point)
    {
        if (SceneObject.GetComponent<BoxVolume>() is not { } box) return point;
        float front = Transform.TransformPoint(box.Center - new Vector3(0f, 0f, box.Size.Z * 0.5f)).Z - 0.02f;
        return point with { Z = MathF.Min(point.Z, front) };
    }

    private void LeaveDecal(BulletProjectile bullet)
    {
        if (PoolManager.Instance.bulletDecal is not { } pool) return;
        var decal = pool.GetNonActive();
        decal.Transform.SetParent(Transform, keepWorldPlacement: false);
        decal.Transform.Position = OnFrontFace(bullet.Transform.Position);
        decal.SetActive(true);
        decal.Transform.LookAt(decal.Transform.Position + bullet.Transform.Forward);
    }
}
