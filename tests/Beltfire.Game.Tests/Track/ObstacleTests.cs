/*
 * Checks obstacles: what they do to projectiles, to enemies near an explosion, to the runner, and
 * to the coin they hold. Each test places one from JSON in its own RunFixture, then shoots it or
 * runs into it and reads the result from the obstacle, the decal pool, the player or the stored
 * money. Target takes the place of an enemy and adds up the damage it receives.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Track.Gates;
using Beltfire.Game.Track.Obstacles;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Track;

public class ObstacleTests
{
    /// <summary>Stands in for an enemy: what the hit contract asks of one, counted.</summary>
    private sealed class Target : Behaviour, IHitable
    {
        /// <summary>
        /// A running sum, so an explosion that struck the same enemy twice would show as 50 instead
        /// of 25.
        /// </summary>
        public float damage;

        public void Hit(BulletProjectile bullet) => damage += bullet.GetDamage();
    }

    private static Target Enemy(RunFixture run, Vector3 at)
    {
        var obj = run.Host.Engine.Scenes.Active.CreateObject("Enemy");
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = at;
        // The radius matters to the explosion test: a centre 4.2 away has its near side at 3.7,
        // within a reach of 4.
        obj.AddComponent<SphereVolume>().Radius = 0.5f;
        return obj.AddComponent<Target>();
    }

    private static Vector3 InFront(Obstacle obstacle) => obstacle.Transform.Position + new Vector3(0f, 0.7f, -1.5f);

    [Fact]
    public void Obstacle_SwallowsAProjectileWhateverItsPierce_AndMarksWhereItStruck()
    {
        using var run = new RunFixture();
        var crate = run.Place(ObstacleElement.Kind, new Vector3(0f, 0f, 12f));
        var gate = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 14f), """{ "currentValue": 0 }""");

        var projectile = run.Shoot(InFront(crate), pierce: 3);
        Assert.False(projectile.SceneObject.ActiveSelf);
        // The pierce is untouched: the obstacle ends the flight outright instead of charging for
        // it.
        Assert.Equal(3, projectile.currentPierceAmount);
        var decal = PoolManager.Instance!.bulletDecal!.spawnedPool.Single(d => d.ActiveSelf);
        // Hung under the crate, so the mark moves with it.
        Assert.Same(crate.Transform, decal.Transform.Parent);
        Assert.True(decal.Transform.Position.Z < crate.Transform.Position.Z - 0.6f);
        // Gives a projectile that had slipped through time to reach the gate behind before its
        // value is checked.
        run.Wait(0.5f);
        Assert.Equal(0f, gate.currentValue);

        run.Wait(DecalTemplate.Seconds);
        Assert.False(decal.ActiveSelf);
    }

    [Fact]
    public void Explosion_HitsEveryEnemyWithinReach_WithTheDamagersData_AndOutlivesTheObstacle()
    {
        using var run = new RunFixture();
        var barrel = run.Place(ObstacleElement.Kind, new Vector3(0f, 0f, 12f),
            """{ "look": "ExplosiveBarrel", "canExplode": true, "explodeRadius": 4, "explodeDamage": 25 }""");
        var near = Enemy(run, new Vector3(2f, 0.5f, 14f));
        var edge = Enemy(run, new Vector3(-4.2f, 0f, 12f));
        var far = Enemy(run, new Vector3(0f, 0.5f, 18f));
        float shake = CameraControllerShake();

        run.Shoot(InFront(barrel));
        Assert.False(barrel.SceneObject.ActiveSelf);
        // The 25 is the barrel's explodeDamage, not the damage of the shot. The last enemy is 6
        // away and stays out of reach.
        Assert.Equal((25f, 25f, 0f), (near.damage, edge.damage, far.damage));
        // The barrel is switched off by now, so the particle can be active in the hierarchy only
        // if it no longer hangs below it.
        Assert.True(barrel.explodeParticle!.SceneObject.ActiveInHierarchy);
        Assert.True(CameraControllerShake() > shake);
    }

    private static float CameraControllerShake() => Beltfire.Game.Runner.CameraController.Instance!.shakeM;

    [Fact]
    public void WearingDown_PiecesFallAsTheLostHealthPaysForThem_AndTheLastHitFreesTheCoin()
    {
        using var run = new RunFixture();
        var pile = run.Place(ObstacleElement.Kind, new Vector3(0f, 0f, 12f), """{ "look": "Pile", "canDestruct": true, "maxHealth": 10, "coin": 7 }""");
        // Cut to four pieces for easy sums: with 10 health each costs 2.5. Losing 3 drops one, 6
        // drops two, and 11 drops four, the whole pile.
        pile.destructPieces.RemoveRange(4, pile.destructPieces.Count - 4);
        Assert.True(pile.moneyDrop!.isLocked);
        int Fallen() => pile.destructPieces.Count(p => p.SceneObject.GetComponent<PhysicsBody>() is not null);

        run.Shoot(InFront(pile), damage: 3f);
        Assert.Equal(1, Fallen());
        // A fallen piece leaves the pile's transform.
        Assert.NotSame(pile.Transform, pile.destructPieces[0].Parent);
        run.Shoot(InFront(pile), damage: 3f);
        Assert.Equal(2, Fallen());
        run.Shoot(InFront(pile), damage: 5f);
        Assert.Equal(4, Fallen());
        Assert.True(pile.isFinished);
        Assert.False(pile.moneyDrop.isLocked);

        // Finished: it swallows nothing more, marks nothing more, and no longer stops the runner.
        int marks = PoolManager.Instance!.bulletDecal!.spawnedPool.Count(d => d.ActiveSelf);
        var passing = run.Shoot(InFront(pile), pierce: 2);
        Assert.True(passing.SceneObject.ActiveSelf);
        Assert.Equal(marks, PoolManager.Instance.bulletDecal.spawnedPool.Count(d => d.ActiveSelf));
        // With canHitObstacle still true the runner went through without a bounce, and on the way
        // took the coin that the last hit unlocked. The wait after it covers the coin's flight.
        run.RunPast(13f);
        Assert.True(run.Player.canHitObstacle);
        run.Wait(0.6f);
        Assert.Equal(7, run.Host.Settings.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void BothBounceFlags_GiveOneBounce_AndASecondTouchDoesNothing()
    {
        using var run = new RunFixture();
        var crate = run.Place(ObstacleElement.Kind, new Vector3(0f, 0f, 8f), """{ "canJump": true, "canPushSides": true }""");
        float? lowest = null;
        int bounces = 0;
        bool was = false;
        run.StartRun();
        for (int i = 0; i < 180; i++)
        {
            run.Host.Step();
            // Counts the moments when a bounce begins, not the steps it lasts, so two bounces in a
            // row would give 2.
            bool bouncing = !run.Player.canHitObstacle;
            if (bouncing && !was) bounces++;
            was = bouncing;
            lowest = MathF.Min(lowest ?? float.MaxValue, run.Player.extraSpeed);
        }
        Assert.True(crate.hitOnce);
        Assert.Equal(1, bounces);
        // The bounce pushes the extra speed below zero, and by the end of the 180 steps it has to
        // be back at 0.
        Assert.True(lowest < 0f);
        Assert.Equal(0f, run.Player.extraSpeed, 3);
    }
}
