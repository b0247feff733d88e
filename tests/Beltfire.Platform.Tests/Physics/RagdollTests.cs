/*
 * Throws ragdolls built from Figure and checks that they hold together, stay above the ground,
 * fall asleep and move identically for identical inputs. The hosts run with a frame as long as the
 * fixed physics step. Two tests watch part positions and joint gaps while stepping; the third
 * boils a whole simulation down to one hash through Simulate and compares the hashes.
 */
using System.Numerics;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Physics.Ragdolls;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void ChestImpulse_ThrowsTheWholeFigure_WhichComesToRestAboveTheGround()
    {
        using var host = new TestHost(frameSeconds: GameTime.FixedStep);
        var root = host.Create("enemy");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        var bones = Figure.Build(root);
        var ragdoll = BipedRagdollBuilder.Build(bones);
        var contacts = new List<string>();
        // The parts share one journal list, which must still be empty once the figure has come to
        // rest.
        foreach (var part in ragdoll.Parts) part.SceneObject.AddComponent<ContactLog>().Journal = contacts;
        Assert.Equal(11, ragdoll.Parts.Count);
        Assert.Same(bones.Chest.SceneObject, ragdoll.Chest.SceneObject);

        ragdoll.Chest.ApplyImpulse(new Vector3(0f, 180f, 165f));
        host.StepSeconds(0.5f);
        // The impulse acts on the chest alone, so a limb that has moved more than 0.3 forward from
        // its start near z = 10 must have been pulled along by its joints.
        foreach (var part in ragdoll.Parts) Assert.True(part.Transform.Position.Z > 10.3f, $"{part.SceneObject.Name} was left behind");

        float lowest = float.MaxValue;
        // The step limit turns a ragdoll that never sleeps into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 600 && !ragdoll.IsAsleep; i++)
        {
            host.Step();
            foreach (var part in ragdoll.Parts) lowest = MathF.Min(lowest, part.Transform.Position.Y);
        }
        Assert.True(ragdoll.IsAsleep, "the ragdoll never settled");
        Assert.Empty(contacts);
        Assert.True(lowest > -0.05f, $"a part sank to {lowest}");
        // Joints held: the head is still a neck's length from the chest.
        float neck = Vector3.Distance(ragdoll.Head.Transform.Position, ragdoll.Chest.Transform.Position);
        // In the built pose the distance is 0.26 + 0.1 = 0.36, which leaves the joints about 0.06
        // of play either way.
        Assert.InRange(neck, 0.3f, 0.42f);
        // A figure still on its feet would fail here, as its head starts at 1.63.
        foreach (var part in ragdoll.Parts) Assert.InRange(part.Transform.Position.Y, 0f, 0.6f);
    }

    /// <summary>
    /// One figure alone or a wave of eight, thrown as hard as a killing shot throws them: no joint comes apart by
    /// more than a few centimetres and no part sinks deep.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void ThrownFigures_KeepTheirJointsAndStayOnTheGround(int figures)
    {
        using var host = new TestHost(seed: 3, frameSeconds: GameTime.FixedStep);
        var random = host.Engine.Random;
        var ragdolls = new List<Ragdoll>();
        for (int i = 0; i < figures; i++)
        {
            var root = host.Create($"figure{i}");
            // Integer division comes first in i / 4 * 3f, giving rows of four: figure 5 stands at
            // x = 1.4, z = 3.
            root.Transform.Position = new Vector3(i % 4 * 1.4f, 0f, i / 4 * 3f);
            var ragdoll = BipedRagdollBuilder.Build(Figure.Build(root));
            // The host's fixed seed makes the throws repeatable. Each figure draws three numbers
            // in the order x, y, z, so an extra draw would change the throws of those after it.
            ragdoll.Chest.ApplyImpulse(new Vector3(random.Range(-60f, 60f), random.Range(150f, 210f), random.Range(120f, 210f)));
            ragdolls.Add(ragdoll);
        }
        // Both extremes are gathered over all steps and figures, so a joint that opens for a
        // single step still counts.
        float worstGap = 0f, lowest = float.MaxValue;
        for (int step = 0; step < 150; step++)
        {
            host.Step();
            foreach (var ragdoll in ragdolls)
            {
                worstGap = MathF.Max(worstGap, ragdoll.WorstJointGap());
                lowest = MathF.Min(lowest, ragdoll.LowestPoint());
            }
        }
        Assert.True(worstGap < 0.04f, $"a joint came {worstGap} apart");
        Assert.True(lowest > -0.12f, $"a part sank to {lowest}");
        // Sinking to 0.12 is tolerated on impact, but by the last step the figures must have been
        // pushed back to within 0.02 of the surface.
        foreach (var ragdoll in ragdolls) Assert.True(ragdoll.LowestPoint() > -0.02f, "a part stayed in the ground");
    }

    [Fact]
    public async Task SameInputs_GiveTheSamePosesTwice_AndOnWorkerThreads_AndAfterTheWarmUp()
    {
        ulong first = Simulate(multiThreaded: false);
        Assert.Equal(first, Simulate(multiThreaded: false));
        Assert.Equal(first, Simulate(multiThreaded: true));
        // The warm-up's throw-away world leaves no trace in the worlds made after it.
        Assert.Null(await PhysicsWarmUp.Start());
        Assert.Equal(first, Simulate(multiThreaded: false));
    }

    /// <summary>Bricks and a ragdoll thrown with the engine's random numbers; returns a hash of every pose after 3 s.</summary>
    private static ulong Simulate(bool multiThreaded)
    {
        using var host = new TestHost(seed: 7, frameSeconds: GameTime.FixedStep);
        host.Engine.Physics.MultiThreaded = multiThreaded;
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 12; i++)
        {
            var brick = host.Create($"brick{i}");
            // Bricks form three columns and four rows with small gaps: brick 7 sits at x = 0.6, y
            // = 0.9. At 0.5 wide and 0.25 high they start 0.1 apart sideways and 0.05 apart
            // upwards.
            brick.Transform.Position = new Vector3(i % 3 * 0.6f, 0.3f + i / 3 * 0.3f, 0f);
            var box = brick.AddComponent<BoxVolume>();
            box.IsTrigger = false;
            box.Size = new Vector3(0.5f, 0.25f, 0.25f);
            var body = brick.AddComponent<PhysicsBody>();
            body.ApplyExplosionImpulse(20f, new Vector3(0.6f, 1.5f, -0.2f), 6f, 4f);
            bodies.Add(body);
        }
        var ragdoll = BipedRagdollBuilder.Build(Figure.Build(host.Create("figure")));
        var random = host.Engine.Random;
        ragdoll.Chest.ApplyImpulse(new Vector3(random.Range(-50f, 50f), random.Range(150f, 210f), random.Range(120f, 210f)));
        // Order matters to the hash, so bodies are listed as bricks first and then the ragdoll's
        // parts, the same in every run.
        bodies.AddRange(ragdoll.Parts);
        host.StepSeconds(3f);

        ulong hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            // Hashing the raw bits means that a difference in the last bit of one float changes
            // the result; no tolerance is applied. The multiplication relies on unsigned overflow
            // wrapping round.
            foreach (float value in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
        }
        return hash;
    }
}
