/*
 * Fills level pools from a small asset and checks where copies are parked, when the pool grows and
 * which copy it hands out. A copy counts as free while it is inactive, so the caller takes it by
 * activating it, and the tests steer the pool through SetActive alone.
 */
using Beltfire.Game.Weapon;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Core;

public class PoolObjectTests
{
    /// <summary>
    /// Smallest component that a pool accepts as an item; GetProjectile throws, so a pool that
    /// asked for a projectile would fail the test.
    /// </summary>
    private sealed class Spark : Behaviour, PoolableItem
    {
        public BulletData? Data { get; private set; }

        public void SetBulletType(BulletData bulletData) => Data = bulletData;

        public bool GetActiveState() => SceneObject.ActiveSelf;

        public Beltfire.Game.Weapon.BulletProjectile GetProjectile() => throw new NotSupportedException("a spark is not a projectile");
    }

    private static PoolObject Asset(int count) => new()
    {
        name = "sparks",
        count = count,
        poolObject = new DelegateTemplate("Spark", root => root.AddComponent<Spark>()),
    };

    [Fact]
    public void Fill_MakesInactiveCopiesUnderANamedContainer_AndEachFillHasItsOwn()
    {
        using var host = new TestHost();
        var asset = Asset(3);
        var pool = LevelPool.SpawnPool(asset, host.Engine);
        // The second fill from the same asset must share neither copies nor container with the
        // first.
        var again = LevelPool.SpawnPool(asset, host.Engine);

        Assert.Equal("Spark Pool", pool.pooledObjectsParent.Name);
        Assert.Empty(pool.spawnedPool.Intersect(again.spawnedPool));
        Assert.NotSame(pool.pooledObjectsParent, again.pooledObjectsParent);
        Assert.Equal(3, pool.spawnedPool.Count);
        Assert.All(pool.spawnedPool, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(pool.pooledObjectsParent.Transform, c.Transform.Parent);
            // Copies made by the fill wait at height -5, those added later or reset at -50.
            Assert.Equal(new Vector3(0, -5, 0), c.Transform.Position);
        });
        Assert.All(pool.spawnedItems, Assert.NotNull);
    }

    [Fact]
    public void AllInUse_GrowsByOneCopyBelowTheTrack_AndUnactivatedCopiesAreHandedOutAgain()
    {
        using var host = new TestHost();
        var pool = LevelPool.SpawnPool(Asset(3), host.Engine);
        foreach (var copy in pool.spawnedPool) copy.SetActive(true);

        var fourth = pool.GetNonActive();
        Assert.Equal(4, pool.spawnedPool.Count);
        Assert.False(fourth.ActiveSelf);
        Assert.Equal(new Vector3(0, -50, 0), fourth.Transform.Position);
        // The fourth copy was never activated, so it is still free and is returned again instead
        // of a fifth being made.
        Assert.Same(fourth, pool.GetNonActive());

        fourth.SetActive(true);
        var item = pool.GetNonActiveItem();
        Assert.Equal(5, pool.spawnedItems.Count);
        Assert.Same(pool.spawnedPool[4], item!.SceneObject);

        // The object and item lists run in parallel: freeing object 1 must yield item 1, not the
        // newest copy.
        pool.spawnedPool[1].SetActive(false);
        Assert.Same(pool.spawnedItems[1], pool.GetNonActiveItem());
    }

    [Fact]
    public void EmptyPool_GrowsOnFirstRequest_AndResetAllParksEverything()
    {
        using var host = new TestHost();
        var pool = LevelPool.SpawnPool(Asset(0), host.Engine);
        Assert.Empty(pool.spawnedPool);

        var first = pool.GetNonActive();
        first.SetActive(true);
        Assert.Single(pool.GetAllSpawned());

        // ResetAll both switches the copy off and moves it below the track, although it was in
        // use.
        pool.ResetAll();
        Assert.False(first.ActiveSelf);
        Assert.Equal(new Vector3(0, -50, 0), first.Transform.Position);
    }
}
