/*
 * Checks the camera shake and the smooth noise function by their properties and not by stored
 * values. CameraNoise keeps its own clock: Advance moves it on, and Apply returns a shaken copy of
 * a pose for the current time. Instances built with the same number follow the same pattern, which
 * lets two of them be compared while a single gain differs.
 */
using System.Numerics;
using Beltfire.Platform.Cameras;

namespace Beltfire.Platform.Tests.Cameras;

public class CameraNoiseTests
{
    /// <summary>
    /// The pose lies away from the origin, so a shake that replaced the position instead of adding
    /// to it would be noticed.
    /// </summary>
    private static readonly CameraPose Rest = new(new Vector3(1, 2, 3), Quaternion.Identity, 60f);

    [Fact]
    public void ZeroAmplitudeGain_LeavesThePoseUntouched()
    {
        var noise = new CameraNoise { AmplitudeGain = 0f };
        // The clock is moved off zero first, so that an unchanged pose is due to the gain and not
        // to the starting moment.
        noise.Advance(1.3f);
        Assert.Equal(Rest, noise.Apply(Rest));
    }

    [Fact]
    public void Shake_StaysWithinAmplitude_AndScalesWithGain()
    {
        var full = new CameraNoise(7) { PositionAmplitude = new Vector3(0.5f, 0.5f, 0.5f) };
        var half = new CameraNoise(7) { PositionAmplitude = new Vector3(0.5f, 0.5f, 0.5f), AmplitudeGain = 0.5f };
        float largest = 0f;
        for (int i = 0; i < 500; i++)
        {
            full.Advance(0.016f);
            half.Advance(0.016f);
            var a = full.Apply(Rest).Position - Rest.Position;
            var b = half.Apply(Rest).Position - Rest.Position;
            Assert.True(MathF.Abs(a.X) <= 0.5f && MathF.Abs(a.Y) <= 0.5f && MathF.Abs(a.Z) <= 0.5f);
            // Same pattern, same time and half the gain must give half the offset, which also
            // shows that gain changes size and not timing.
            Assert.True(Vector3.Distance(a * 0.5f, b) < 1e-5f);
            largest = MathF.Max(largest, a.Length());
        }
        // Without a lower limit, a shake that did nothing at all would pass the checks in the
        // loop.
        Assert.True(largest > 0.1f, "the shake should move the camera noticeably");
    }

    [Fact]
    public void Shake_IsSmooth_AndFrequencyGainSpeedsItUp()
    {
        var slow = new CameraNoise(3) { FrequencyGain = 1f };
        var fast = new CameraNoise(3) { FrequencyGain = 2f };
        float slowTravel = 0f, fastTravel = 0f, biggestStep = 0f;
        var lastSlow = slow.Apply(Rest).Position;
        var lastFast = fast.Apply(Rest).Position;
        for (int i = 0; i < 600; i++)
        {
            slow.Advance(0.01f);
            fast.Advance(0.01f);
            var s = slow.Apply(Rest).Position;
            var f = fast.Apply(Rest).Position;
            // The largest single step exposes a jump that the summed travel would hide.
            biggestStep = MathF.Max(biggestStep, Vector3.Distance(s, lastSlow));
            slowTravel += Vector3.Distance(s, lastSlow);
            fastTravel += Vector3.Distance(f, lastFast);
            lastSlow = s;
            lastFast = f;
        }
        Assert.True(biggestStep < 0.01f, $"a 10 ms step moved the camera {biggestStep}");
        // Doubled frequency covers about twice the path in the same six seconds. The range is wide
        // because the fast camera also passes through noise that the slow one has not reached.
        Assert.InRange(fastTravel / slowTravel, 1.5f, 2.5f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(3.75f)]
    [InlineData(-12.4f)]
    public void SmoothNoise_IsRepeatable_AndBounded(float x)
    {
        float v = SmoothNoise.Sample(x, 11);
        Assert.Equal(v, SmoothNoise.Sample(x, 11));
        Assert.InRange(v, -1f, 1f);
        // The noise is zero at whole numbers. Floor rounds down, so -12.4 tests -13 and covers the
        // negative side as well.
        Assert.Equal(0f, SmoothNoise.Sample(MathF.Floor(x), 11));
    }
}
