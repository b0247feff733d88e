using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Enemies;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Enemies;

/// <summary>Enemies placed through their element kinds into a level run, and shots to hit them with.</summary>
internal static class EnemyScene
{
    private static readonly ContentSet Content = TestContent.Shared;

    /// <summary>Places an element of <paramref name="kind"/> facing the runner (turned round) at <paramref name="at"/>.</summary>
    public static T Place<T>(RunFixture run, ElementKind<T> kind, Vector3 at, string fields = "{}", float yaw = 180f) where T : Platform.Objects.Component
    {
        return kind.Place(run.Host.Scene, at, new Vector3(0f, yaw, 0f), kind.Checked(fields), Content).GetComponent<T>()!;
    }

    public static Enemy Enemy(RunFixture run, Vector3 at, string fields = "{}") => Place(run, EnemyElement.Kind, at, fields);

    /// <summary>A projectile armed with its own data, standing at <paramref name="at"/> (not moving on: it is handed to Hit).</summary>
    public static BulletProjectile Shot(RunFixture run, Vector3 at, float damage, bool pushBack = false, int pierce = 1)
    {
        var item = run.Projectiles.GetNonActiveItem()!;
        item.SceneObject.SetActive(true);
        item.SceneObject.Transform.Position = at;
        item.SceneObject.Transform.Rotation = Quaternion.Identity;
        item.SetBulletType(new BulletData { orderIndex = 0, baseDamage = damage, canPushBack = pushBack, pierceAmount = pierce });
        return (BulletProjectile)item;
    }

    /// <summary>Hits the enemy once, from in front of it at chest height.</summary>
    public static void HitFromFront(RunFixture run, Enemy enemy, float damage) =>
        enemy.Hit(Shot(run, enemy.Transform.Position + new Vector3(0f, 1.2f, -0.6f), damage));
}
