using System.Numerics;
using System.Text.Json;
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
/// projectiles flying over them, and waves of 20 killed at once that fall as ragdolls. Prints the physics
/// step median while a wave falls, the whole engine step while the next falls, and the managed bytes per
/// frame once the corpses lie still. The last line is the physics step median.
/// </summary>
public sealed class EnemiesBenchmark : IBenchmark
{
    private const int Walkers = 100;
    private const int Wave = 20;
    private const int Projectiles = 500;

    public string Name => "enemies";

    public void Run(TextWriter output)
    {
        using var host = StartLevel(out var content);
        var walkers = new List<Enemy>();
        for (int i = 0; i < Walkers; i++)
        {
            var at = new Vector3(i % 10 * 0.6f - 2.7f, 0f, 60f + i / 10 * 4f);
            walkers.Add(Place(host, content, at, """{ "maxHealth": 1000, "canMove": true, "moveType": "ToForward", "distanceToStartRun": 1000 }"""));
        }
        var waves = new List<Enemy>[2];
        for (int w = 0; w < waves.Length; w++)
        {
            waves[w] = [];
            for (int i = 0; i < Wave; i++)
                waves[w].Add(Place(host, content, new Vector3(i % 5 * 1.4f - 2.8f, 0f, 120f + w * 20f + i / 5 * 3f), """{ "maxHealth": 5 }"""));
        }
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
        output.WriteLine($"physics step before any ragdoll, median: {Measure.Median(baseline):F3} ms");
        output.WriteLine($"whole engine step before any ragdoll, median: {Measure.Median(Measure.Times(100, () => engine.Step(0.02f))):F3} ms");
        Kill(host, waves[0]);
        var physics = Measure.Times(100, () =>
        {
            engine.Lifecycle.RunPhysicsSteps();
            engine.Physics.Advance(0.02f);
        });
        // Corpses are frozen once they lie still (at the latest 6 s after the fall).
        for (int i = 0; i < 300; i++) engine.Step(0.02f);
        Kill(host, waves[1]);
        var frames = Measure.Times(100, () => engine.Step(0.02f));
        for (int i = 0; i < 300; i++) engine.Step(0.02f);
        double bytes = Measure.AllocatedBytesPerCall(600, () => engine.Step(0.02f));

        int walking = walkers.Count(e => e.activeEnemyController?.animator?.GetCurrentState().Name == "Walk");
        int ragdolls = waves.Sum(w => w.Count(e => e.activeEnemyController?.DeadRagdoll is not null));
        output.WriteLine($"enemies walking: {walking}, ragdolls: {ragdolls}, projectiles in flight: {pool.spawnedPool.Count(p => p.ActiveSelf)}");
        output.WriteLine($"whole engine step while {Wave} ragdolls fall, median: {Measure.Median(frames):F3} ms (goal under 3)");
        output.WriteLine($"allocated per frame once the corpses lie still: {bytes:F1} bytes (goal 0)");
        output.WriteLine($"physics step while {Wave} ragdolls fall, median (goal under 1):");
        output.WriteLine($"{Measure.Median(physics):F3} ms");
    }

    private static void Kill(TestHost host, List<Enemy> wave)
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
        var element = new LevelElement { template = EnemyElement.Kind.Name, position = at, rotation = new Vector3(0f, 180f, 0f), fields = JsonDocument.Parse(fields).RootElement.Clone() };
        return EnemyElement.Kind.Place(host.Scene, element, content).GetComponent<Enemy>()!;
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
}
