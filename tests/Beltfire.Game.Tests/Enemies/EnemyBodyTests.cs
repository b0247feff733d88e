/*
 * Hits enemies in a running level and checks what their bodies do: how remains are thrown and
 * later frozen, and how a living body turns its look when hit. Enemies are placed with a small
 * JSON override for health, so one shot of 5 kills and shots of 1 do not. A killed humanoid leaves
 * a ragdoll and a totem a set of wreck pieces, both simulated until they are made kinematic. The
 * look tests depend on the waits between hits.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;

namespace Beltfire.Game.Tests.Enemies;

public class EnemyBodyTests
{
    /// <summary>
    /// A shot 3 in front on Z must throw the body toward positive Z, one 2 to the right toward
    /// negative X; straight overhead there is no sideways direction, so only the lift is checked.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(0f, 0f, false)]
    public void Ragdoll_IsThrownAwayFromTheShot_OrOnlyUpWhenTheShotIsOverhead(float shotX, float shotZ, bool sideways)
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f), """{ "maxHealth": 1 }""");
        run.Host.Step();
        var shot = EnemyScene.Shot(run, enemy.Transform.Position + new Vector3(shotX, 2.5f, shotZ), 5f);
        enemy.Hit(shot);
        var body = enemy.activeEnemyController!;
        var ragdoll = body.DeadRagdoll!;
        Assert.False(body.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The eye trail has to move to the ragdoll's chest, since the body's first child has just
        // been switched off.
        Assert.Same(ragdoll.Chest.Transform, enemy.eyeTrail!.Transform.Parent);
        run.Host.StepFrames(2);

        var v = ragdoll.Chest.Velocity;
        Assert.True(v.Y > 0.5f);
        var along = new Vector2(v.X, v.Z);
        // The tiny offset keeps the overhead case from normalizing a zero vector, which would give
        // NaN; beside 2 or 3 it vanishes.
        var away = Vector2.Normalize(new Vector2(-shotX, -shotZ) + new Vector2(1e-9f));
        // A dot product above 0.8 of the length allows about 37 degrees off the ideal direction.
        if (sideways) Assert.True(Vector2.Dot(along, away) > 0.8f * along.Length(), $"thrown {v}");
        else Assert.True(along.Length() < 0.2f * v.Y, $"thrown {v}");

        // Once it lies still the corpse is frozen where it fell, so it costs the physics nothing more.
        run.Wait(CorpseRest.LongestFall);
        Assert.All(ragdoll.Parts, p => Assert.True(p.Kinematic));
        Assert.True(ragdoll.Chest.Transform.Position.Y < 0.5f);
    }

    public static TheoryData<string> FallingKinds => ["Enemy", "Totem"];

    /// <summary>What a death leaves to physics: a humanoid's ragdoll parts, or a totem's wreck pieces.</summary>
    private static IReadOnlyList<Platform.Physics.PhysicsBody> Remains(Enemy dead) =>
        dead.activeEnemyController!.DeadRagdoll?.Parts ?? dead.activeEnemyController.pieces;

    [Theory]
    [MemberData(nameof(FallingKinds))]
    public void Remains_BehindTheCamera_AreFrozenWhileTheyStillFall_OnesInSightFallOn(string kind)
    {
        using var run = new RunFixture();
        float camera = run.Host.Engine.Cameras.Main!.Pose.Position.Z;
        Enemy At(float z) => kind == "Totem"
            ? EnemyScene.Place(run, EnemyElement.Totem, new Vector3(0f, 0f, z), """{ "maxHealth": 1 }""")
            : EnemyScene.Enemy(run, new Vector3(0f, 0f, z), """{ "maxHealth": 1 }""");
        var seen = At(camera + 20f);
        // Twice the margin puts this enemy clearly past the limit behind the camera, while the
        // other stands 20 ahead of it.
        var behind = At(camera - 2f * CameraSight.BehindMargin);
        run.Host.Step();
        foreach (var enemy in new[] { seen, behind }) enemy.Hit(EnemyScene.Shot(run, enemy.Transform.Position + new Vector3(0f, 2.5f, -3f), 5f));
        run.Host.StepFrames(3);

        Assert.DoesNotContain(Remains(seen), p => p.Kinematic);
        var frozen = Remains(behind);
        Assert.All(frozen, p => Assert.True(p.Kinematic));
        // A frozen part still above 0.5 proves that it was stopped in mid-air and had not simply
        // come to rest.
        Assert.Contains(frozen, p => p.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void Totem_BreaksIntoLoosePiecesBlownFromAboveItsFront()
    {
        using var run = new RunFixture();
        var totem = EnemyScene.Place(run, EnemyElement.Totem, new Vector3(0f, 0f, 20f), """{ "maxHealth": 1 }""");
        run.Host.Step();
        var body = totem.activeEnemyController!;
        Assert.All(body.pieces, p => Assert.True(p.Kinematic));
        EnemyScene.HitFromFront(run, totem, 5f);

        Assert.False(body.staticModel!.ActiveSelf);
        Assert.True(body.destroyedModel!.ActiveSelf);
        // The wreck is moved under the pool manager, so it no longer follows the totem's
        // transform; the move further down relies on this.
        Assert.Same(PoolManager.Instance!.Transform, body.destroyedModel.Transform.Parent);
        Assert.All(body.pieces, p => Assert.False(p.Kinematic));
        run.Host.StepFrames(2);
        var centre = totem.Transform.Position + new Vector3(0f, 1.5f, -0.2f);
        foreach (var piece in body.pieces)
        {
            var outward = piece.Transform.Position - centre;
            // Pieces below the centre are not expected to fly downward, so a negative height is
            // cut to 0 and only the horizontal direction counts for them.
            outward.Y = Math.Max(outward.Y, 0f);
            Assert.True(Vector3.Dot(piece.Velocity, outward) > 0f || piece.Velocity.Y > 0f, $"{piece.Transform.Position} flies {piece.Velocity}");
        }
        // Moving the dead enemy leaves the wreck where it fell.
        var at = body.destroyedModel.Transform.Position;
        totem.Transform.Position += new Vector3(0f, 0f, 5f);
        Assert.Equal(at, body.destroyedModel.Transform.Position);

        // In sight, the pieces fly at the latest for the longest fall, and then stay where they are.
        run.Wait(CorpseRest.LongestFall);
        Assert.All(body.pieces, p => Assert.True(p.Kinematic));
        var frozenAt = body.pieces.Select(p => p.Transform.Position).ToArray();
        // Being kinematic does not stop code from moving a piece, so the positions are compared
        // again after half a second.
        run.Wait(0.5f);
        Assert.Equal(frozenAt, body.pieces.Select(p => p.Transform.Position));
    }

    [Fact]
    public void HitLook_TwoHitsMakeOneLook_OnTheBodysOwnMarker_LeavingTheRunnerWhereItIs()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f), """{ "maxHealth": 100 }""");
        run.Host.Step();
        var body = enemy.activeEnemyController!;
        body.React();
        // React aims the look at the runner's own transform. A hit must therefore switch to
        // another marker, because shifting the current target would move the runner.
        Assert.Same(run.Player.Transform, body.lookAtPos);
        var runnerAt = run.Player.Transform.Position;
        run.Wait(2.4f);

        EnemyScene.HitFromFront(run, enemy, 1f);
        Assert.True(body.isHit);
        run.Wait(0.1f);
        EnemyScene.HitFromFront(run, enemy, 1f);
        Assert.NotSame(run.Player.Transform, body.lookAtPos);
        Assert.Equal(runnerAt, run.Player.Transform.Position);
        // Times run from the first hit, with the second at 0.1 s: the weight is above 0.9 at 0.25
        // s, isHit is off by 0.35 s and the weight is back to 0 at 0.6 s.
        run.Wait(0.15f);
        Assert.True(body.hitWeight > 0.9f);
        run.Wait(0.1f);
        Assert.False(body.isHit);
        run.Wait(0.25f);
        Assert.Equal(0f, body.hitWeight, 3);
    }

    [Fact]
    public void BossLook_HitsDuringTheGlanceDoNotRestartIt()
    {
        using var run = new RunFixture();
        var boss = EnemyScene.Place(run, EnemyElement.Boss, new Vector3(0f, 0f, 20f), """{ "maxHealth": 100 }""");
        run.Host.Step();
        var body = boss.activeEnemyController!;
        // Hits land at 0, 0.2 and 0.4 s. By 0.9 s the boss can react again, and the next hit
        // starts a new glance.
        for (int i = 0; i < 3; i++)
        {
            EnemyScene.HitFromFront(run, boss, 1f);
            Assert.False(body.canBossReact);
            run.Wait(0.2f);
        }
        run.Wait(0.3f);
        Assert.True(body.canBossReact);
        EnemyScene.HitFromFront(run, boss, 1f);
        Assert.False(body.canBossReact);
    }
}
