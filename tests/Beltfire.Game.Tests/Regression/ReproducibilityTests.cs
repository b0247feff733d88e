/*
 * Plays one scripted level twice and demands the same end state. Run reseeds the engine's random
 * numbers, steers along a sine curve for 240 frames, then folds the positions of the active
 * objects and the money into a hash. The first run is disposed before the second begins.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Regression;

public class ReproducibilityTests
{
    /// <summary>A level run with the same seed and the same input, frame for frame.</summary>
    private static (long Hash, int Objects) Run()
    {
        using var run = new RunFixture(fireSpeed: 0.2f);
        // Reseeding comes before the weapon is equipped and the run starts, so their random draws
        // follow the seed.
        run.Host.Engine.Random.Reseed(11);
        run.Equip(0, 4, 6, 8);
        run.StartRun();
        run.Host.Input.PointerDown(new Vector2(540f, 700f));
        for (int frame = 0; frame < 240; frame++)
        {
            run.Host.Input.MovePointer(new Vector2(540f + 200f * MathF.Sin(frame * 0.07f), 700f));
            if (frame == 120) run.Meter.ChangeValue(run.Meter.maxValue);
            run.Host.Step();
        }
        long hash = 17;
        int objects = 0;
        void Visit(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            objects++;
            var p = o.Transform.Position;
            // Hashing the raw bits lets even the smallest rounding difference show.
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.X);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.Y);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.Z);
            for (int i = 0; i < o.Transform.ChildCount; i++) Visit(o.Transform.GetChild(i).SceneObject);
        }
        foreach (var root in run.Host.Scene.RootObjects) Visit(root);
        hash = hash * 31 + run.Host.Settings.GetInt(StoredKeys.Money);
        return (hash, objects);
    }

    [Fact]
    public void TwoRunsWithTheSameSeedAndInput_EndInTheSameState()
    {
        var first = Run();
        var second = Run();
        // Two nearly empty scenes would match too easily, so a minimum object count is required.
        Assert.True(first.Objects > 100);
        Assert.Equal(first, second);
    }
}
