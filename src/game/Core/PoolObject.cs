using System.Numerics;
using System.Text.Json.Serialization;
using Beltfire.Platform;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Core;

/// <summary>
/// A pool of inactive copies of a template: made up front when the level starts, handed out first
/// inactive first, grown by one copy whenever none is free, never shrunk. A copy is free again once its
/// scene object is inactive. The lists describe the current level scene: every fill replaces them.
/// </summary>
public sealed class PoolObject : TuningAsset
{
    /// <summary>Where copies wait at fill time.</summary>
    public static readonly Vector3 FilledPosition = new(0f, -5f, 0f);

    /// <summary>Where copies made by growth wait.</summary>
    public static readonly Vector3 GrownPosition = new(0f, -50f, 0f);

    [JsonIgnore] public List<SceneObject> spawnedPool = [];
    [JsonIgnore] public List<PoolableItem?> spawnedItems = [];
    [JsonRequired, JsonPropertyName("poolObject")] public string poolObjectName = "";
    [JsonIgnore] public Template? poolObject;
    [JsonRequired] public int count;
    [JsonIgnore] public SceneObject? pooledObjectsParent;

    /// <summary>Fills the pool in the engine's active scene: a container named after the template, then <see cref="count"/> inactive copies.</summary>
    public void SpawnPool(Engine engine)
    {
        var template = RequireTemplate();
        pooledObjectsParent = engine.Scenes.Active.CreateObject(template.Name + " Pool");
        spawnedPool = [];
        spawnedItems = [];
        for (int i = 0; i < count; i++)
        {
            var copy = template.Copy(engine);
            copy.Transform.Position = FilledPosition;
            copy.SetActive(false);
            spawnedPool.Add(copy);
            copy.Transform.SetParent(pooledObjectsParent.Transform, keepWorldPlacement: true);
            spawnedItems.Add(copy.GetComponent<PoolableItem>());
        }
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
        var template = RequireTemplate();
        var parent = pooledObjectsParent ?? throw new InvalidOperationException($"Pool '{name}' is used before it was filled.");
        var copy = template.Copy(parent.Transform);
        copy.Transform.Position = GrownPosition;
        copy.SetActive(false);
        spawnedPool.Add(copy);
        var item = copy.GetComponent<PoolableItem>();
        spawnedItems.Add(item);
        return (copy, item);
    }

    private Template RequireTemplate() =>
        poolObject ?? throw new InvalidOperationException($"Pool '{name}' has no template '{poolObjectName}'.");
}
