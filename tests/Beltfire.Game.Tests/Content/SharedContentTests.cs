/*
 * Plays a level on the shared content set and compares its serialized text from before with that
 * from after the host is disposed. A second run then has to get a projectile pool of its own,
 * filled to the asset's count with nothing active.
 */
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Track.Gates;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Content;

/// <summary>One loaded content set serves every scene: playing a level leaves it as it was loaded.</summary>
public class SharedContentTests
{
    /// <summary>
    /// Ordinal sorting by key makes the text independent of enumeration order, so two snapshots
    /// differ only when an asset does.
    /// </summary>
    private static string Snapshot(ContentSet content) => string.Join("\n", content.Assets.OrderBy(a => a.Key, StringComparer.Ordinal)
        .Select(a => a.Key + " " + JsonSerializer.Serialize(a.Value, AssetKinds.Find(a.Value.kind)!.TypeInfo)));

    [Fact]
    public void PlayingALevel_LeavesTheContentUnchanged_AndTheNextLevelFillsFreshPools()
    {
        var content = TestContent.Shared;
        string before = Snapshot(content);
        LevelPool firstProjectiles;
        using (var host = GameTestHost.StartGame())
        {
            var weapon = BulletManager.Instance!;
            foreach (int level in new[] { 0, 3, 5 }) weapon.AddNew(content.Pieces[level], false);
            GameManager.Instance!.StartLevel();
            host.StepSeconds(1.5f);
            weapon.ValuesChanged(DoorType.FireRate, 12f);
            weapon.ValuesChanged(DoorType.Range, 8f);
            host.StepSeconds(1.5f);
            firstProjectiles = PoolManager.Instance!.bulletProjectilePool!;
            // Shows that the weapon really drew from the pool, without which the comparisons below
            // would prove little.
            Assert.Contains(firstProjectiles.spawnedPool, p => p.ActiveSelf);
        }
        Assert.Equal(before, Snapshot(content));

        using var next = new RunFixture();
        Assert.NotSame(firstProjectiles, next.Projectiles);
        Assert.Equal(content.Pool(PoolName.BulletProjectilePool)!.count, next.Projectiles.spawnedPool.Count);
        Assert.DoesNotContain(next.Projectiles.spawnedPool, p => p.ActiveSelf);
    }
}
