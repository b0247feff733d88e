/*
 * Tests a single projectile from launch to the end of its flight: range, piercing, visual effects
 * and the slide to the player's lane. Fire takes an idle projectile from the fixture's pool and
 * launches it without the weapon's firing loop. A flight ends by switching the scene object off,
 * which also makes the projectile available for the next launch.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Weapon;

public class ProjectileTests
{
    /// <summary>
    /// Activates and places the projectile before SetBulletType arms it. The pool must have an idle
    /// item, and that item must be a BulletProjectile.
    /// </summary>
    private static BulletProjectile Fire(RunFixture run, BulletData data, Vector3 at)
    {
        var item = run.Projectiles.GetNonActiveItem()!;
        item.SceneObject.SetActive(true);
        item.SceneObject.Transform.Position = at;
        item.SceneObject.Transform.Rotation = Quaternion.Identity;
        item.SetBulletType(data);
        return (BulletProjectile)item;
    }

    [Fact]
    public void Flight_EndsAtTheFirstStepThatReachesTheRange()
    {
        using var run = new RunFixture(range: 30f);
        var projectile = Fire(run, run.Pieces[0], new Vector3(0, 1, 100));
        float lastZ = 0f;
        while (projectile.SceneObject.ActiveSelf)
        {
            // Keeps the position before the step, so that the last two positions can be checked on
            // either side of the limit at 100 + 30 = 130.
            lastZ = projectile.Transform.Position.Z;
            run.Host.Step();
        }
        Assert.True(projectile.Transform.Position.Z >= 130f);
        Assert.True(lastZ < 130f);
    }

    [Fact]
    public void PiercePoints_AreConsumedByHits_AndTheLastEndsTheFlight()
    {
        using var run = new RunFixture();
        // Three pierce points allow three hits: two leave the shell flying and the third ends the
        // flight.
        var data = new BulletData { orderIndex = 0, pierceAmount = 3, baseDamage = 4 };
        var projectile = Fire(run, data, new Vector3(0, 1, 0));
        projectile.OnHit();
        projectile.OnHit();
        Assert.True(projectile.SceneObject.ActiveSelf);
        projectile.OnHit();
        Assert.False(projectile.SceneObject.ActiveSelf);
        // The damage stays readable after the flight has ended.
        Assert.Equal(4f, projectile.GetDamage());
    }

    [Fact]
    public void IncendiaryShells_ShowTheFlame_AndTheNextPlainShellShowsTheTrail()
    {
        using var run = new RunFixture();
        var fire = new BulletData { orderIndex = 6, isIncendiary = true, pierceAmount = 1 };
        var projectile = Fire(run, fire, Vector3.Zero);
        Assert.True(projectile.fireParticle!.ActiveSelf);
        Assert.False(projectile.defaultTrail!.ActiveSelf);
        // Puts the shell back among the idle ones, so the next launch reuses it and must undo the
        // flame it showed.
        projectile.SceneObject.SetActive(false);

        var again = Fire(run, run.Pieces[0], Vector3.Zero);
        Assert.Same(projectile, again);
        Assert.True(again.defaultTrail!.ActiveSelf);
        Assert.False(again.fireParticle!.ActiveSelf);
    }

    [Fact]
    public void MoveToCenter_SlidesTheShellOntoThePlayersLane()
    {
        using var run = new RunFixture();
        GameManager.Instance!.bulletMoveToCenter = true;
        GameManager.Instance.bulletMoveToCenterDuration = 0.3f;
        run.Player.Transform.Position = new Vector3(0.3f, 0, 0);
        var projectile = Fire(run, run.Pieces[0], new Vector3(0f, 1f, 0f));
        // Slightly longer than the 0.3 s slide, so the shell has arrived at the player's x.
        run.Wait(0.35f);
        Assert.Equal(0.3f, projectile.Transform.Position.X, 3);
    }
}
