/*
 * Shared helpers for the pickup tests. They build a level element from its JSON fields, take a
 * projectile from the run's pool and aim it along +Z, and count the belt pieces of one level.
 */
using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Track.Pickups;

/// <summary>Places elements the way a level file does, and fires single projectiles at them.</summary>
internal static class Placing
{
    public static T Place<T>(RunFixture run, LevelElementKind kind, Vector3 at, string fields = "{}") where T : class
    {
        var placed = kind.Place(run.Host.Scene, at, Vector3.Zero, kind.Checked(fields), TestContent.Shared);
        // The component may sit on a child of the placed object, so the root is asked first and
        // then its children. If neither has it, the caller gets null despite the non-null return
        // type.
        return placed.GetComponent<T>() ?? placed.GetComponentInChildren<T>()!;
    }

    /// <summary>A projectile flying straight ahead from <paramref name="at"/>.</summary>
    public static BulletProjectile Fire(RunFixture run, BulletData data, Vector3 at)
    {
        var item = run.Projectiles.GetNonActiveItem()!;
        item.SceneObject.SetActive(true);
        item.SceneObject.Transform.Position = at;
        item.SceneObject.Transform.Rotation = Quaternion.Identity;
        item.SetBulletType(data);
        return (BulletProjectile)item;
    }

    public static BulletData Piece(int level, float damage, int pierce = 1) => new() { orderIndex = level, baseDamage = damage, pierceAmount = pierce, name = $"test piece {level}" };

    public static int PiecesOnBelt(RunFixture run, int level) => run.Belt.bulletList.Count(p => p.bulletData?.orderIndex == level);

}
