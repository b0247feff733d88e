/*
 * Checks the tweens that move along a shape: jumps, shakes and paths. Most tests create a tween
 * and call ApplyAt with a time in seconds, which sets the target directly without running frames;
 * the early-completion test steps the host instead. Shakes draw on the host's seeded random
 * numbers, so their results depend on the seed.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Tweens;

public class MotionTweenTests
{
    /// <summary>
    /// The duration is 1, so the fraction is also the time. Each hop takes 1 / jumps of it: with
    /// two jumps, 0.25 is the top of the first hop and 0.5 is the landing between them.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(2, 0.125f, 1.5f)] // 4·h·p·(1 − p) with p = 0.25
    public void Jump_PeaksAtItsHeight_AndLandsOnTheEnd(int jumps, float fraction, float expectedLift)
    {
        using var host = new TestHost();
        var t = host.Create("token").Transform;
        t.Position = new Vector3(0f, 1f, 0f);
        var jump = host.Engine.Tweens.Jump(t, new Vector3(8f, 1f, 4f), 2f, jumps, 1f).SetEase(Ease.Linear);

        jump.ApplyAt(fraction);
        Near.Equal(new Vector3(8f * fraction, 1f + expectedLift, 4f * fraction), t.Position);
        jump.ApplyAt(1f);
        // The landing is compared exactly, with no tolerance, so no rounding from the arc may
        // remain.
        Assert.Equal(new Vector3(8f, 1f, 4f), t.Position);
    }

    [Fact]
    public void LocalJump_HopsInTheParentsSpace()
    {
        using var host = new TestHost();
        var meter = host.Create("meter point");
        meter.Transform.Position = new Vector3(5f, 5f, 5f);
        meter.Transform.LocalScale = new Vector3(2f);
        var can = meter.CreateChild("can").Transform;
        can.LocalPosition = new Vector3(-2f, 0f, 0f);

        // Half of the 0.5 s has passed, so x is midway from -2 to 0 and the hop is at its full
        // height of 10. The parent's scale of 2 and offset of 5 then give a world x of 5 - 2 = 3
        // and y of 5 + 20 = 25.
        host.Engine.Tweens.LocalJump(can, Vector3.Zero, 10f, 1, 0.5f).SetEase(Ease.Linear).ApplyAt(0.25f);
        Near.Equal(new Vector3(-1f, 10f, 0f), can.LocalPosition);
        Near.Equal(new Vector3(3f, 25f, 5f), can.Position);
    }

    public static TheoryData<ShakeRandomness, bool, float> ShakeCases => new()
    {
        { ShakeRandomness.Full, true, 90f },
        { ShakeRandomness.Full, false, 180f },
        { ShakeRandomness.Harmonic, true, 90f },
        { ShakeRandomness.Harmonic, false, 0f },
    };

    [Theory]
    [MemberData(nameof(ShakeCases))]
    public void Shake_StaysWithinItsStrength_AndReturnsToTheStart(ShakeRandomness mode, bool fadeOut, float randomness)
    {
        using var host = new TestHost(seed: 7);
        var t = host.Create("gate").Transform;
        var start = new Vector3(1f, 2f, 3f);
        t.LocalPosition = start;
        var strength = new Vector3(0.4f, 0.1f, 0f);
        var shake = host.Engine.Tweens.ShakePosition(t, 2f, strength, 10f, randomness, fadeOut, mode);

        float largest = 0f;
        // The samples run to 399 · 0.005 = 1.995 s, just short of the end, where the shake would
        // be back at rest.
        for (int i = 0; i < 400; i++)
        {
            shake.ApplyAt(i * 0.005f);
            var offset = Vector3.Abs(t.LocalPosition - start);
            // Strength is a limit per axis, so z with strength 0 must not move at all.
            Assert.True(offset.X <= strength.X + 1e-5f && offset.Y <= strength.Y + 1e-5f && offset.Z <= 1e-6f, $"{offset}");
            largest = MathF.Max(largest, offset.X);
        }
        // Without this, a shake that never moved would pass the limits above.
        Assert.True(largest > 0.1f, "the shake should move noticeably");
        shake.ApplyAt(2f);
        // The start is restored exactly, even when the shake does not fade out.
        Assert.Equal(start, t.LocalPosition);
    }

    [Fact]
    public void ShakeScaleAndRotation_CompletedEarly_PutTheValueBack()
    {
        using var host = new TestHost();
        var t = host.Create("can").Transform;
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var rotation = t.LocalRotation;
        var scale = host.Engine.Tweens.ShakeScale(t, 0.2f, 0.05f, 3f);
        var turn = host.Engine.Tweens.ShakeRotation(t, 0.2f, 10f, 3f);
        host.StepFrames(4);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        // The limit is 18 degrees and not 10 because turns about several axes combine: three of 10
        // degrees come to about 10 · √3 = 17.3.
        Assert.True(Rotations.Angle(rotation, t.LocalRotation) is > 0.01f and <= 10f * 1.8f);

        scale.Complete();
        turn.Complete();
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(rotation, t.LocalRotation);
    }

    [Fact]
    public void Shake_IsRepeatableForASeed()
    {
        // Each run builds its own host, so both start from the same point in the random sequence.
        Vector3 Run()
        {
            using var host = new TestHost(seed: 42);
            var t = host.Create("x").Transform;
            host.Engine.Tweens.ShakePosition(t, 1f, 1f).ApplyAt(0.33f);
            return t.LocalPosition;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Path_PassesThroughEveryPoint_AndEndsOnTheLast()
    {
        using var host = new TestHost();
        var t = host.Create("enemy").Transform;
        // The path leads from the current position, here the origin, to the first of these points.
        Vector3[] points = [new(1f, 0f, 5f), new(-1f, 0f, 15f), new(2f, 1f, 25f), new(0f, 0f, 120f)];
        var path = host.Engine.Tweens.MovePath(t, points, 10f, resolution: 20).SetEase(Ease.Linear);

        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        // 20000 steps of 0.0005 s cover the 10 s. The path is about 121 units long, so a step
        // averages some 0.006 units, fine enough for the 0.01 limit below.
        for (int i = 0; i <= 20000; i++)
        {
            path.ApplyAt(i * 0.0005f);
            for (int p = 0; p < points.Length; p++) closest[p] = MathF.Min(closest[p], Vector3.Distance(points[p], t.Position));
        }
        Assert.All(closest, d => Assert.True(d < 0.01f, $"missed a point by {d}"));
        Assert.Equal(points[^1], t.Position);
    }

    [Fact]
    public void SpeedBasedPath_MovesEvenlyAlongItsLength()
    {
        using var host = new TestHost();
        var t = host.Create("runner").Transform;
        // Points on a straight line: the spline is the line itself, 30 units long.
        Vector3[] points = [new(0f, 0f, 10f), new(0f, 0f, 20f), new(0f, 0f, 30f)];
        var path = host.Engine.Tweens.MovePath(t, points, 15f, resolution: 10).SpeedBased().SetEase(Ease.Linear);
        // The duration is worked out when the tween starts, so it has to be applied once before it
        // is read: 30 units at 15 a second take 2 s.
        path.ApplyAt(0f);
        Assert.Equal(2f, path.Duration, 3);
        path.ApplyAt(0.5f);
        // Even motion gives 0.5 · 15 = 7.5 here and 1.5 · 15 = 22.5 below.
        Near.Equal(new Vector3(0f, 0f, 7.5f), t.Position, 0.05f);
        path.ApplyAt(1.5f);
        Near.Equal(new Vector3(0f, 0f, 22.5f), t.Position, 0.05f);
    }
}
