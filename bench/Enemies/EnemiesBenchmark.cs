using System.Globalization;
using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;
using Beltfire.Game.Hosting;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Testing;

namespace Beltfire.Bench.Enemies;

/// <summary>
/// Enemies in a real level scene, headless: 100 walking with their animators and health displays, 500
/// projectiles flying over them, and waves of 20 killed at once that fall as ragdolls. The first wave of the
/// process falls on code the runtime has not optimised yet and is reported apart. Later waves compare the
/// simulation settings side by side (best of a few rounds each, with where the step goes and how well the
/// joints and the ground held), then the whole engine step while a wave falls and the managed bytes per frame
/// once the corpses lie still. The last line is the physics step median with the shipped settings.
/// </summary>
public sealed class EnemiesBenchmark : IBenchmark
{
    private const int Walkers = 100;
    private const int Wave = 20;
    private const int Projectiles = 500;
    private const int Rounds = 2;
    private const int FallSteps = 100;

    public string Name => "enemies";

    public void Run(TextWriter output)
    {
        var variants = new WaveVariant[]
        {
            new("4 substeps (before)", 4, (6, 4), false),
            new("shipped: 2 substeps", 2, (6, 4), false),
            new("shipped, solver iterations (4, 2)", 2, (4, 2), false),
            new("shipped, multi-threaded", 2, (6, 4), true),
        };
        int waveCount = 1 + variants.Length * Rounds + 1;
        using var host = StartLevel(out var content);
        var walkers = new List<Enemy>();
        for (int i = 0; i < Walkers; i++)
        {
            var at = new Vector3(i % 10 * 0.6f - 2.7f, 0f, 60f + i / 10 * 4f);
            walkers.Add(Place(host, content, at, """{ "maxHealth": 1000, "canMove": true, "moveType": "ToForward", "distanceToStartRun": 1000 }"""));
        }
        // Every wave stands from the start; each is taken out of the scene once the wave after it has rested.
        var waves = new List<Enemy>[waveCount];
        for (int w = 0; w < waves.Length; w++)
        {
            waves[w] = [];
            for (int i = 0; i < Wave; i++)
                waves[w].Add(Place(host, content, new Vector3(i % 5 * 1.4f - 2.8f, 0f, 120f + w * 15f + i / 5 * 3f), """{ "maxHealth": 5 }"""));
        }
        int killed = 0;
        List<Enemy> NextWave() => waves[killed++];
        var pool = PoolManager.Instance!.bulletProjectilePool!;
        var data = BulletManager.Instance!.dataList[0];
        for (int i = 0; i < Projectiles; i++)
        {
            var item = pool.GetNonActiveItem()!;
            item.SceneObject.SetActive(true);
            item.SceneObject.Transform.Position = new Vector3((i % 20 - 10) * 0.3f, 3.2f, i * 0.25f);
            item.SetBulletType(data);
        }
        var engine = host.Engine;
        for (int i = 0; i < 300; i++) engine.Step(0.02f);

        var baseline = Measure.Times(100, () => { engine.Lifecycle.RunPhysicsSteps(); engine.Physics.Advance(0.02f); });
        output.WriteLine(Line($"physics step before any ragdoll, median: {Measure.Median(baseline):F3} ms"));
        output.WriteLine(Line($"whole engine step before any ragdoll, median: {Measure.Median(Measure.Times(100, () => engine.Step(0.02f))):F3} ms"));

        var cold = WaveRun.Fall(host, NextWave(), variants[1], FallSteps);
        output.WriteLine(Line($"first wave of the process (physics code not yet optimised by the runtime): {cold.Summary()}"));
        Rest(engine, waves[0]);

        // Rounds alternate the variants, so that the runtime's late optimisation and bursts of load from other
        // processes do not land on one variant only; each keeps its fastest round.
        var best = new WaveRun?[variants.Length];
        for (int round = 0; round < Rounds; round++)
        {
            for (int v = 0; v < variants.Length; v++)
            {
                var run = WaveRun.Fall(host, NextWave(), variants[v], FallSteps);
                if (best[v] is not { } kept || run.Median < kept.Median) best[v] = run;
                Rest(engine, waves[killed - 1]);
                Remove(waves[killed - 2]);
            }
        }
        var before = best[0]!;
        for (int v = 0; v < variants.Length; v++)
        {
            var run = best[v]!;
            output.WriteLine(Line($"{variants[v].Name}: {run.Summary()}"));
            output.WriteLine(Line($"    {run.Breakdown()}; {before.Median / run.Median:F2}x the speed of before"));
        }

        // As in the first measurement, one earlier wave lies frozen while the next falls.
        WaveVariant.Shipped.ApplyTo(engine);
        var last = NextWave();
        Kill(host, last);
        var frames = Measure.Times(100, () => engine.Step(0.02f));
        Rest(engine, last);
        double bytes = Measure.AllocatedBytesPerCall(600, () => engine.Step(0.02f));

        int walking = walkers.Count(e => e.activeEnemyController?.animator?.GetCurrentState().Name == "Walk");
        int ragdolls = waves.Sum(w => w.Count(e => e.activeEnemyController?.DeadRagdoll is not null));
        output.WriteLine(Line($"enemies walking: {walking}, ragdolls in the scene: {ragdolls} ({waveCount * Wave} fell in all), bodies: {engine.Physics.BodyCount}, projectiles in flight: {pool.spawnedPool.Count(p => p.ActiveSelf)}"));
        output.WriteLine(Line($"whole engine step while {Wave} ragdolls fall, median: {Measure.Median(frames):F3} ms (goal under 3)"));
        output.WriteLine(Line($"allocated per frame once the corpses lie still: {bytes:F1} bytes (goal 0)"));
        output.WriteLine(Line($"physics step while {Wave} ragdolls fall, shipped settings, median (goal under 1):"));
        output.WriteLine(Line($"{best[1]!.Median:F3} ms"));
    }

    /// <summary>
    /// Takes a rested wave out of the scene, so that each measured wave falls beside the same number of frozen
    /// corpses (one wave) and the scene does not grow from round to round.
    /// </summary>
    private static void Remove(List<Enemy> wave)
    {
        foreach (var enemy in wave) enemy.SceneObject.Destroy();
        wave.Clear();
    }

    /// <summary>Steps until every corpse of the wave is frozen (at the latest 6 s after the fall), and a little more.</summary>
    private static void Rest(Beltfire.Platform.Engine engine, List<Enemy> wave)
    {
        for (int i = 0; i < 320 && !wave.TrueForAll(e => e.activeEnemyController?.DeadRagdoll?.Pelvis.Kinematic != false); i++) engine.Step(0.02f);
        for (int i = 0; i < 10; i++) engine.Step(0.02f);
    }

    internal static void Kill(TestHost host, List<Enemy> wave)
    {
        var pool = PoolManager.Instance!.bulletProjectilePool!;
        foreach (var enemy in wave)
        {
            var item = pool.GetNonActiveItem()!;
            item.SceneObject.SetActive(true);
            item.SceneObject.Transform.Position = enemy.Transform.Position + new Vector3(0f, 1.2f, -1f);
            item.SetBulletType(new BulletData { orderIndex = 0, baseDamage = 100f, pierceAmount = 1 });
            enemy.Hit((BulletProjectile)item);
        }
        host.Step();
    }

    private static Enemy Place(TestHost host, ContentSet content, Vector3 at, string fields)
    {
        return EnemyElement.Kind.Place(host.Scene, at, new Vector3(0f, 180f, 0f), EnemyElement.Kind.Checked(fields), content).GetComponent<Enemy>()!;
    }

    private static TestHost StartLevel(out ContentSet content)
    {
        var host = new TestHost(seed: 5);
        content = ContentLoader.Load(BenchContent.Folder(), GameTemplates.Create()).Content
                  ?? throw new InvalidOperationException("the shipped content does not load");
        content.Get(SharedAssets.GlobalValues).rangeCurve = Curve.Constant(100_000f);
        content.Bind(host.Settings);
        GameScenes.Register(host.Engine, content, GameTemplates.Create());
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.StepFrames(2);
        return host;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
