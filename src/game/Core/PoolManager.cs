using System.Numerics;
using Beltfire.Platform.Scene;

namespace Beltfire.Game.Core;

/// <summary>
/// The level's pools, filled when the manager is enabled. Its transform is also the neutral parent for
/// objects that leave their place in the level (broken parts, effects, released coins).
/// </summary>
public sealed class PoolManager : Behaviour
{
    public static PoolManager? Instance;

    public PoolObject? generalHitVfxPool;
    public PoolObject? bulletPool;
    public PoolObject? bulletProjectilePool;
    public PoolObject? graveHitPool;
    public PoolObject? bulletDecal;

    protected override void OnCreate() => SingleInstance.Claim(ref Instance, this);

    protected override void OnEnabled()
    {
        bulletPool?.SpawnPool(Engine);
        generalHitVfxPool?.SpawnPool(Engine);
        bulletProjectilePool?.SpawnPool(Engine);
        bulletDecal?.SpawnPool(Engine);
        graveHitPool?.SpawnPool(Engine);
    }

    /// <summary>Shows the general hit effect at a world position.</summary>
    public void GeneralHitVfx(Vector3 position)
    {
        if (generalHitVfxPool is null) return;
        var effect = generalHitVfxPool.GetNonActive();
        effect.Transform.Position = position;
        effect.SetActive(true);
    }
}
