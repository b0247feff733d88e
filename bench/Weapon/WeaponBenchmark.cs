using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Testing;

namespace Beltfire.Bench.Weapon;

/// <summary>
/// The weapon in a real level scene, headless. First 2 000 projectiles in flight with the runner and both
/// belts: the median time of a frame that runs exactly one physics step. Then a steady run that keeps
/// shooting: the managed bytes allocated per frame. The last line is that figure (goal: 0).
/// </summary>
public sealed class WeaponBenchmark : IBenchmark
{
    private const int Projectiles = 2000;

    public string Name => "weapon";

    public void Run(TextWriter output)
    {
        var host = StartLevel(fireSpeed: 1000f, range: 100_000f);
        var weapon = BulletManager.Instance!;
        var pool = PoolManager.Instance!.bulletProjectilePool!;
        for (int i = 0; i < Projectiles; i++)
        {
            var item = pool.GetNonActiveItem()!;
            item.SceneObject.SetActive(true);
            item.SceneObject.Transform.Position = new Vector3((i % 40 - 20) * 0.15f, 1f, i * 0.1f);
            item.SetBulletType(weapon.dataList[i % weapon.dataList.Count]);
        }
        var engine = host.Engine;
        // Warm up so that the measured steps run optimised code, as a game does a few seconds in.
        for (int i = 0; i < 500; i++) engine.Step(0.02f);
        // One physics step as the frame runs it: every behaviour's physics handler, then contacts.
        var stepTimes = Measure.Times(300, () =>
        {
            engine.Lifecycle.RunPhysicsSteps();
            engine.Physics.Advance(0.02f);
        });
        var frameTimes = Measure.Times(300, () => engine.Step(0.02f));
        int flying = pool.spawnedPool.Count(p => p.ActiveSelf);
        output.WriteLine($"projectiles in flight: {flying}");
        output.WriteLine($"physics step (runner, belts, {Projectiles} projectiles), median: {Measure.Median(stepTimes):F3} ms");
        output.WriteLine($"whole frame with that step, median: {Measure.Median(frameTimes):F3} ms");
        // The game's single instances are process-wide: one level at a time.
        host.Dispose();

        using var shooting = StartLevel(fireSpeed: 0.1f, range: 25f);
        shooting.StepFrames(600);
        double bytes = Measure.AllocatedBytesPerCall(1200, shooting.Step);
        output.WriteLine($"shots in the measured window: about {1200 / 60f / 0.08f:F0}; allocated per frame while shooting: {bytes:F1} bytes");
        output.WriteLine($"{bytes:F0}");
    }

    private static TestHost StartLevel(float fireSpeed, float range)
    {
        var host = new TestHost(seed: 3);
        var content = ContentLoader.Load(BenchContent.Folder(), GameTemplates.Create()).Content
                      ?? throw new InvalidOperationException("the shipped content does not load");
        content.Get(SharedAssets.GlobalValues).fireRateCurve = Curve.Constant(fireSpeed);
        content.Get(SharedAssets.GlobalValues).rangeCurve = Curve.Constant(range);
        content.Bind(host.Settings);
        GameScenes.Register(host.Engine, content, GameTemplates.Create());
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.StepFrames(2);
        var weapon = BulletManager.Instance!;
        for (int i = 0; i < 8; i++) weapon.AddNew(weapon.dataList[i % weapon.dataList.Count], false);
        host.Step();
        GameManager.Instance!.StartLevel();
        return host;
    }
}
