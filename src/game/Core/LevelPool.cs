using System.Numerics;
using Beltfire.Platform;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Core;

/// <summary>
/// A pool as it lives in one level scene: the inactive copies of the template its <see cref="PoolObject"/>
/// describes, made up front when the level starts, handed out first inactive first, grown by one copy
/// whenever none is free, never shrunk. A copy is free again once its scene object is inactive. The pool
/// and its copies belong to the scene and vanish with it; the asset stays untouched.
/// </summary>
public sealed class LevelPool
{
    /// <summary>Where copies wait at fill time.</summary>
    public static readonly Vector3 FilledPosition = new(0f, -5f, 0f);

    /// <summary>Where copies made by growth wait.</summary>
    public static readonly Vector3 GrownPosition = new(0f, -50f, 0f);

    private readonly Template _template;

    /// <summary>Every copy made for this pool, in creation order.</summary>
    public readonly List<SceneObject> spawnedPool = [];

    /// <summary>The pooled-item behaviour of each copy, in the same order (null for a copy that has none).</summary>
    public readonly List<PoolableItem?> spawnedItems = [];

    /// <summary>The container that holds the copies.</summary>
    public readonly SceneObject pooledObjectsParent;

    private LevelPool(Template template, SceneObject parent)
    {
        _template = template;
        pooledObjectsParent = parent;
    }

    /// <summary>Fills a pool in the engine's active scene: a container named after the template, then <c>count</c> inactive copies.</summary>
    public static LevelPool SpawnPool(PoolObject asset, Engine engine)
    {
        var template = asset.poolObject ?? throw new InvalidOperationException($"Pool '{asset.name}' has no template '{asset.poolObjectName}'.");
        var pool = new LevelPool(template, engine.Scenes.Active.CreateObject(template.Name + " Pool"));
        for (int i = 0; i < asset.count; i++)
        {
            var copy = template.Copy(engine);
            copy.Transform.Position = FilledPosition;
            copy.SetActive(false);
            pool.spawnedPool.Add(copy);
            copy.Transform.SetParent(pool.pooledObjectsParent.Transform, keepWorldPlacement: true);
            pool.spawnedItems.Add(copy.GetComponent<PoolableItem>());
        }
        return pool;
    }

    /// <summary>The first copy whose scene object is itself inactive (returned inactive); grows the pool when none is.</summary>
    public SceneObject GetNonActive()
    {
        for (int i = 0; i < spawnedPool.Count; i++)
        {
            if (!spawnedPool[i].IsDestroyed && !spawnedPool[i].ActiveSelf) return spawnedPool[i];
        }
        return Grow().SceneObject;
    }

    /// <summary>The first item that is not in use; grows the pool when every item is.</summary>
    public PoolableItem? GetNonActiveItem()
    {
        for (int i = 0; i < spawnedItems.Count; i++)
        {
            var item = spawnedItems[i];
            if (item is not null && !item.SceneObject.IsDestroyed && !item.GetActiveState()) return item;
        }
        return Grow().Item;
    }

    /// <summary>Moves every copy to 50 units below the origin and deactivates it.</summary>
    public void ResetAll()
    {
        foreach (var copy in spawnedPool)
        {
            if (copy.IsDestroyed) continue;
            copy.Transform.Position = GrownPosition;
            copy.SetActive(false);
        }
    }

    public List<SceneObject> GetAllSpawned() => spawnedPool;

    private (SceneObject SceneObject, PoolableItem? Item) Grow()
    {
        var copy = _template.Copy(pooledObjectsParent.Transform);
        copy.Transform.Position = GrownPosition;
        copy.SetActive(false);
        spawnedPool.Add(copy);
        var item = copy.GetComponent<PoolableItem>();
        spawnedItems.Add(item);
        return (copy, item);
    }
}
