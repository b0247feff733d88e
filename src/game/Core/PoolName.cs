using System.Text.Json;

namespace Beltfire.Game.Core;

/// <summary>The game's object pools, in the order <see cref="PoolManager"/> fills them.</summary>
public enum PoolName
{
    BulletPool,
    GeneralHitVfxPool,
    BulletProjectilePool,
    BulletDecal,
    GraveHitPool,
}

/// <summary>The one list of pools: content files name them in lower camel case (<c>bulletPool</c>).</summary>
public static class PoolNames
{
    /// <summary>Every pool, in fill order.</summary>
    public static IReadOnlyList<PoolName> All { get; } = Enum.GetValues<PoolName>();

    public static int Count => All.Count;

    /// <summary>The name content files use for the pool.</summary>
    public static string FileName(PoolName pool) => JsonNamingPolicy.CamelCase.ConvertName(pool.ToString());

    /// <summary>The pool a content file names, or null when there is none of that name.</summary>
    public static PoolName? Parse(string fileName)
    {
        foreach (var pool in All)
        {
            if (FileName(pool) == fileName) return pool;
        }
        return null;
    }
}
