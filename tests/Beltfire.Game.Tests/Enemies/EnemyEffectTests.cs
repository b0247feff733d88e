/*
 * Checks that hit effects switch their objects off when their particles are over, which makes them
 * free for reuse, and that they play again on the next hit or activation.
 */
using System.Numerics;
using Beltfire.Game.Enemies;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Tests.Enemies;

public class EnemyEffectTests
{
    [Fact]
    public void HitParticle_SwitchesOffOnceOver_AndTheNextHitPlaysItAgain()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f), """{ "maxHealth": 100 }""");
        run.Host.Step();
        var sparks = enemy.activeEnemyController!.hitParticle!;
        EnemyScene.HitFromFront(run, enemy, 1f);
        Assert.True(sparks.SceneObject.ActiveSelf);
        run.Wait(1f);
        Assert.False(sparks.SceneObject.ActiveSelf);

        EnemyScene.HitFromFront(run, enemy, 1f);
        Assert.True(sparks.SceneObject.ActiveInHierarchy);
        Assert.True(sparks.ParticleCount > 0);
    }

    [Fact]
    public void GraveHit_IsFreedForItsPoolWhenItsBurstIsOver_AndPlaysAgainWhenTaken()
    {
        using var run = new RunFixture();
        var copy = EffectTemplate.GraveHit().Copy(run.Host.Engine, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var burst = copy.GetComponentInChildren<ParticleSystem>()!;
        float seconds = 0f;
        // The 5 second limit makes a copy that never switches off fail the range check instead of
        // looping forever.
        while (copy.ActiveSelf && seconds < 5f)
        {
            run.Host.Step();
            seconds += 1f / 60f;
        }
        // Not before the burst's cycle is over, and within a frame or two of its last particle.
        Assert.InRange(seconds, burst.Duration, Math.Max(burst.Duration, burst.Lifetime.Max) + 0.05f);

        // Activation alone must restart the burst, because taking a copy from a pool does no more
        // than that to it.
        copy.SetActive(true);
        Assert.True(burst.ParticleCount > 0);
    }
}
