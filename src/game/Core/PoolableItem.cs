using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>What the pool knows of a pooled item: arm it with a piece's data, its scene object, whether it is in use.</summary>
public interface PoolableItem
{
    void SetBulletType(BulletData bulletData);

    SceneObject SceneObject { get; }

    /// <summary>The item as a projectile (the projectile is the one kind of pooled item that is armed).</summary>
    Weapon.BulletProjectile GetProjectile();

    /// <summary>True while the item's scene object is itself active, that is, in use.</summary>
    bool GetActiveState();
}
