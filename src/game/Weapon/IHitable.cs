namespace Beltfire.Game.Weapon;

/// <summary>
/// A target projectiles can strike. Each target reacts from its own contact handler, reads the
/// projectile's data and calls <see cref="BulletProjectile.OnHit"/> once per pierce point it consumes.
/// </summary>
public interface IHitable
{
    void Hit(BulletProjectile bullet);
}
