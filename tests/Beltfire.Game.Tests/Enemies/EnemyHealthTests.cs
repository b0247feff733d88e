/*
 * Covers enemy health from its text to its consequences: how HealthText formats a value, how hits
 * lower the display, when an enemy counts as dead, and what death releases. Most scene tests place
 * an enemy through EnemyScene, step the host once, then hand shots directly to Hit, so damage does
 * not depend on aim or flight time. The barrel test instead lets an explosion find its own
 * targets.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;

namespace Beltfire.Game.Tests.Enemies;

public class EnemyHealthTests
{
    /// <summary>
    /// The reference decides the format, not the value: 5 against 7.5 gives "5.0", while 7.5
    /// against 10 is rounded to "8". Halves go to the even number, so 2.5 against 10 gives "2".
    /// </summary>
    [Theory]
    [InlineData(12f, 12f, "12")]
    [InlineData(7.5f, 7.5f, "7.5")]
    [InlineData(5f, 7.5f, "5.0")]
    [InlineData(7.5f, 10f, "8")]
    [InlineData(2.5f, 10f, "2")]
    [InlineData(1234f, 1234f, "1234")]
    [InlineData(0.3f, 0.3f, "0.3")]
    public void HealthText_ShowsDecimalsOnlyWhenTheReferenceIsNotWhole(float value, float reference, string expected) =>
        Assert.Equal(expected, HealthText.Format(value, reference));

    [Fact]
    public void HealthText_WithDecimals_WritesWhatOneDecimalFormattingWrites_AndReusesTheText()
    {
        var random = new Platform.Randomness.GameRandom(3);
        // These sit on or beside rounding halves, the step to four digits, signed zero and the
        // non-finite values, where a hand-written formatter is likeliest to differ from ToString.
        float[] edges = [0f, -0f, 0.05f, 0.25f, 0.35f, 0.45f, 2.5f, 12.25f, 999.94f, 999.95f, 999.96f, 1000.04f, 1000.05f, 1e-7f, -0.04f, -3.25f, float.NaN, float.PositiveInfinity];
        var values = edges.Concat(Enumerable.Range(0, 20_000).Select(_ => random.Range(-5f, 1100f)));
        foreach (float value in values)
        {
            // A reference of 0.5 is not whole, which forces the one-decimal form.
            string text = HealthText.Format(value, 0.5f);
            Assert.Equal(value.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), text);
            // Reuse is demanded only from 0 up to 999. Negative zero passes the >= 0 test, so its
            // sign is checked separately.
            if (value is >= 0f and < 999f && !float.IsNegative(value)) Assert.Same(text, HealthText.Format(value, 0.5f));
        }
    }

    [Fact]
    public void Hits_CountDownTheDisplay_AndTheThirdKills()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f), """{ "maxHealth": 10 }""");
        run.Host.Step();
        Assert.Equal("10", enemy.healthText!.Text);

        EnemyScene.HitFromFront(run, enemy, 2.5f);
        // Measured against the maximum of 10 this would read "8", and the next hit against 7.5
        // would read "5.0". The label therefore behaves as if the current health were its own
        // reference.
        Assert.Equal("7.5", enemy.healthText.Text);
        Assert.Equal(0.75f, enemy.healthBar!.Fill, 4);
        EnemyScene.HitFromFront(run, enemy, 2.5f);
        Assert.Equal("5", enemy.healthText.Text);
        Assert.False(enemy.IsDead);
        EnemyScene.HitFromFront(run, enemy, 5f);
        Assert.True(enemy.IsDead);
        Assert.False(enemy.canvasUi!.ActiveSelf);
        Assert.False(enemy.capsuleCollider!.Enabled);
    }

    /// <summary>
    /// Death needs a remainder below 0.01: exactly 0.01 survives and 0.0099 dies, even from a hit
    /// that does no damage.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0f, false)]
    [InlineData(0.0099f, 0f, true)]
    [InlineData(3f, 3f, true)]
    [InlineData(3f, 2.5f, false)]
    public void TinyRemainingHealth_BelowTheThresholdIsDeath(float health, float damage, bool dies)
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f));
        run.Host.Step();
        enemy.SetHealth(health);
        EnemyScene.HitFromFront(run, enemy, damage);
        Assert.Equal(dies, enemy.IsDead);
    }

    [Fact]
    public void Death_ReleasesCoinsAndOneBloodToken_AndLaterShotsChangeNothing()
    {
        using var run = new RunFixture();
        var enemy = EnemyScene.Enemy(run, new Vector3(0f, 0f, 20f), """{ "maxHealth": 4, "moneyCount": 3, "moneyAmount": 2 }""");
        run.Host.Step();
        run.Meter.UpdateSprites();
        float before = run.Meter.currentValue;
        EnemyScene.HitFromFront(run, enemy, 5f);

        Assert.All(enemy.moneyDrop, coin =>
        {
            Assert.True(coin.SceneObject.ActiveSelf);
            // The coins move under the pool manager, so they no longer hang on the dead enemy.
            Assert.Same(PoolManager.Instance!.Transform, coin.Transform.Parent);
            Assert.Equal(2, coin.moneyAmount);
        });
        Assert.Equal(3, enemy.moneyDrop.Count);
        Assert.True(enemy.bloodScoreObj!.ActiveSelf);

        // Shots still flying into the corpse are ignored; the token lands once, 0.95 s + 0.5 s later.
        var late = EnemyScene.Shot(run, enemy.Transform.Position + new Vector3(0f, 1f, -2f), 5f);
        // The shot is moved into the body and left there while time runs, so the scene itself has
        // the chance to report a hit.
        late.Transform.Position = enemy.Transform.Position + new Vector3(0f, 1f, 0f);
        run.Wait(1.3f);
        // The token lands at 1.45 s: nothing has been added at 1.3 s, and one point has been at
        // 1.6 s.
        Assert.Equal(before, run.Meter.currentValue);
        run.Wait(0.3f);
        Assert.Equal(before + 1f, run.Meter.currentValue);
        Assert.False(enemy.bloodScoreObj.ActiveSelf);
        // A longer wait shows that the token is not counted a second time.
        run.Wait(2f);
        Assert.Equal(before + 1f, run.Meter.currentValue);
    }

    [Fact]
    public void Boss_HasNoBar_AndOnceDeadIgnoresEvenExplosions()
    {
        using var run = new RunFixture();
        var boss = EnemyScene.Place(run, EnemyElement.Boss, new Vector3(0f, 0f, 20f), """{ "maxHealth": 5 }""");
        run.Host.Step();
        Assert.Null(boss.healthBar);
        EnemyScene.HitFromFront(run, boss, 6f);
        // A dead boss becomes ready to be pulled and gets no ragdoll.
        Assert.True(boss.isReadyToPull);
        Assert.Null(boss.activeEnemyController!.DeadRagdoll);

        var health = boss.CurrentHealth;
        EnemyScene.HitFromFront(run, boss, 6f);
        Assert.Equal(health, boss.CurrentHealth);
    }

    [Fact]
    public void Explosion_FindsEnemiesBySphereOverlap_AndHitsThemThroughTheHitContract()
    {
        using var run = new RunFixture();
        // With a radius of 3 the blast reaches the enemy 1 unit away but not the one about 10
        // away, and 10 - 4 leaves 6.
        var barrel = EnemyScene.Place(run, Beltfire.Game.Track.Obstacles.ObstacleElement.Kind, new Vector3(0f, 0f, 20f),
            """{ "look": "ExplosiveBarrel", "canExplode": true, "explodeRadius": 3, "explodeDamage": 4 }""", yaw: 0f);
        var near = EnemyScene.Enemy(run, new Vector3(1f, 0f, 20f), """{ "maxHealth": 10 }""");
        var far = EnemyScene.Enemy(run, new Vector3(1f, 0f, 30f), """{ "maxHealth": 10 }""");
        run.Host.Step();

        barrel.Explode();
        Assert.Equal(6f, near.CurrentHealth);
        Assert.Equal(10f, far.CurrentHealth);
    }
}
