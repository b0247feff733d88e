using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Track;

/// <summary>Places track elements as a level file would, and shoots single projectiles at them.</summary>
internal static class TrackScene
{
    public static T Place<T>(this RunFixture run, ElementKind<T> kind, Vector3 position, string fields = "{}") where T : Platform.Objects.Component
    {
        var placed = kind.Place(run.Host.Engine.Scenes.Active, position, Vector3.Zero, kind.Checked(fields), TestContent.Shared);
        return placed.GetComponent<T>()!;
    }

    /// <summary>A projectile of the given damage and pierce points, flying straight ahead from <paramref name="at"/>.</summary>
    public static BulletProjectile Fire(this RunFixture run, Vector3 at, float damage = 1f, int pierce = 2)
    {
        var item = run.Projectiles.GetNonActiveItem()!;
        item.SceneObject.SetActive(true);
        item.SceneObject.Transform.Position = at;
        item.SceneObject.Transform.Rotation = Quaternion.Identity;
        item.SetBulletType(new BulletData { name = "test", orderIndex = 0, baseDamage = damage, pierceAmount = pierce });
        return (BulletProjectile)item;
    }

    /// <summary>Fires one projectile and steps until its first contact has been handled (or it flew on for half a second).</summary>
    public static BulletProjectile Shoot(this RunFixture run, Vector3 at, float damage = 1f, int pierce = 2)
    {
        var projectile = run.Fire(at, damage, pierce);
        for (int i = 0; i < 30 && projectile.SceneObject.ActiveSelf && projectile.currentPierceAmount == pierce; i++) run.Host.Step();
        return projectile;
    }

    /// <summary>Runs the runner forward until it is past <paramref name="z"/>.</summary>
    public static void RunPast(this RunFixture run, float z)
    {
        if (!run.Player.canRun) run.StartRun();
        for (int i = 0; i < 1200 && run.Player.Transform.Position.Z < z; i++) run.Host.Step();
    }
}
