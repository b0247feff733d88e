using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// The level's pools, filled when the manager is enabled, in the order of <see cref="PoolName"/>. Its
/// transform is also the neutral parent for objects that leave their place in the level (broken parts,
/// effects, released coins). Built by the core level part before the runner and the track, so every later
/// part and element may take from it; it does no per-frame work of its own.
/// </summary>
public sealed class PoolManager : Behaviour
{
    /// <summary>The scene's PoolManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static PoolManager Instance => Wired<PoolManager>.Required;

    private readonly PoolObject?[] _assets = new PoolObject?[PoolNames.Count];
    private readonly LevelPool?[] _pools = new LevelPool?[PoolNames.Count];

    /// <summary>Editor-set: the asset that describes a pool (none leaves the pool out).</summary>
    public void SetPool(PoolName pool, PoolObject? asset) => _assets[(int)pool] = asset;

    /// <summary>The filled pool, or null when the level has none of that kind.</summary>
    public LevelPool? Pool(PoolName pool) => _pools[(int)pool];

    public LevelPool? generalHitVfxPool => Pool(PoolName.GeneralHitVfxPool);
    public LevelPool? bulletPool => Pool(PoolName.BulletPool);
    public LevelPool? bulletProjectilePool => Pool(PoolName.BulletProjectilePool);
    public LevelPool? graveHitPool => Pool(PoolName.GraveHitPool);
    public LevelPool? bulletDecal => Pool(PoolName.BulletDecal);

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<PoolManager>.Current, this);

    protected override void OnEnabled()
    {
        for (int i = 0; i < _assets.Length; i++)
        {
            _pools[i] = _assets[i] is { } asset ? LevelPool.SpawnPool(asset, Engine) : null;
        }
    }

    /// <summary>Shows the general hit effect at a world position.</summary>
    public void GeneralHitVfx(Vector3 position)
    {
        if (generalHitVfxPool is not { } pool) return;
        var effect = pool.GetNonActive();
        effect.Transform.Position = position;
        effect.SetActive(true);
    }
}
