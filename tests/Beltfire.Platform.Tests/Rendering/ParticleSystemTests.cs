/*
 * Checks the life of a particle system: emission by burst and rate, motion, ageing, switching on
 * and off, and culling by distance. Make supplies a single one-second cycle with a burst of ten
 * and no steady rate, and each test changes what it needs before playing. Frame lengths are chosen
 * so that a whole number of steps reaches the moment under test.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(TestHost host, bool active = true)
    {
        var obj = host.Create("Sparks", active);
        var p = obj.AddComponent<ParticleSystem>();
        p.RatePerSecond = 0f;
        p.BurstCount = 10;
        p.Lifetime = 1f;
        p.Looping = false;
        p.Duration = 1f;
        return p;
    }

    [Fact]
    public void Burst_EmitsOnPlay_AndParticlesDieAtTheirLifetime()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var p = Make(host);
        // The burst is there as soon as Play returns, before any step has run.
        p.Play();
        Assert.Equal(10, p.ParticleCount);
        host.StepFrames(9);
        Assert.Equal(10, p.ParticleCount);
        Assert.Equal(0.9f, p.Particles[0].NormalizedAge, 3);
        // Two more frames bring the age to 1.1, clearly past the lifetime, so rounding at exactly
        // 1.0 cannot decide the result.
        host.StepFrames(2);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Theory]
    [InlineData(false, 1.0f, 20)]
    [InlineData(false, 3.0f, 20)] // one cycle only
    [InlineData(true, 2.5f, 50)]
    public void Rate_EmitsPerSecondOfCycle(bool looping, float seconds, int expectedEmitted)
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var p = Make(host);
        p.BurstCount = 0;
        p.RatePerSecond = 20f;
        // With such a long life and a high ceiling no particle dies or is refused, so the live
        // count equals the number emitted.
        p.Lifetime = 100f;
        p.MaximumParticles = 1000;
        p.Looping = looping;
        p.Play();
        host.StepSeconds(seconds);
        Assert.Equal(expectedEmitted, p.ParticleCount);
    }

    [Fact]
    public void Motion_FollowsSpeedSpreadAndGravity()
    {
        using var host = new TestHost(frameSeconds: 0.01f);
        var p = Make(host);
        // Without spread the particles fly straight along +z: 5 * 0.5 = 2.5 in half a second,
        // while gravity pulls them down by 10 * 0.5² / 2 = 1.25.
        p.SpreadDegrees = 0f;
        p.Speed = 5f;
        p.Gravity = 10f;
        p.Transform.Position = new Vector3(1, 2, 3);
        p.Play();
        host.StepFrames(50); // 0.5 s
        foreach (var particle in p.Particles)
        {
            Assert.Equal(1f, particle.Position.X, 3);
            Assert.Equal(3f + 2.5f, particle.Position.Z, 2);
            // Step-wise integration lands within a few hundredths of the exact fall.
            Assert.InRange(particle.Position.Y, 2f - 1.25f - 0.05f, 2f - 1.25f + 0.05f);
        }
    }

    [Fact]
    public void SizeAndColour_RunFromStartToEndOverLife()
    {
        using var host = new TestHost(frameSeconds: 0.25f);
        var p = Make(host);
        p.Lifetime = 0.5f;
        p.StartSize = 1f;
        p.EndSize = 0f;
        p.StartColor = new Rgba(255, 0, 0, 255);
        p.EndColor = new Rgba(0, 0, 255, 0);
        p.Play();
        // One frame of 0.25 s is half of the 0.5 s lifetime, so size and colour are both read at
        // their midpoint.
        host.Step();
        var particle = p.Particles[0];
        // Size still carries the particle's own factor, so the expected value is scaled by it.
        Assert.Equal(0.5f * particle.SizeFactor, p.SizeAt(particle), 4);
        // Halfway between 0 and 255 is 127.5, which rounds up to 128; alpha is blended like the
        // colours.
        Assert.Equal(new Rgba(128, 0, 128, 128), p.ColorAt(particle));
    }

    [Fact]
    public void SameSeed_GivesTheSameParticles()
    {
        Vector3[] Run()
        {
            using var host = new TestHost(seed: 42);
            var p = Make(host);
            // Full spread and a range of speeds make the positions depend on random draws; with
            // fixed values the seed would hardly be tested.
            p.SpreadDegrees = 180f;
            p.Speed = new FloatRange(1f, 6f);
            p.Play();
            host.StepFrames(10);
            return [.. p.Particles.ToArray().Select(x => x.Position)];
        }
        // Each run creates its own host, so both start from the same seed with nothing carried
        // over.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Deactivating_Clears_ActivatingRestarts_TimeScaleZeroFreezes()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var p = Make(host);
        p.Play();
        // Twenty frames would be 2 s at normal speed, twice the lifetime, yet ages must stay at 0.
        host.Engine.Time.TimeScale = 0f;
        host.StepFrames(20);
        Assert.Equal(10, p.ParticleCount);
        Assert.Equal(0f, p.Particles[0].Age);

        host.Engine.Time.TimeScale = 1f;
        // Switching the object off drops the particles and also removes the system from the
        // renderer's list; switching it on undoes both.
        p.SceneObject.SetActive(false);
        Assert.Equal(0, p.ParticleCount);
        Assert.Equal(0, host.Engine.Rendering.Particles.Count);
        p.SceneObject.SetActive(true);
        Assert.Equal(10, p.ParticleCount); // played again on enable, burst included
        Assert.Equal(1, host.Engine.Rendering.Particles.Count);

        // A plain Stop ends emission and lets living particles play out, here at an age of 0.1.
        // With clear they vanish at once.
        p.Stop();
        host.Step();
        Assert.Equal(10, p.ParticleCount);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a looping system never ends, so it never switches off
    public void SwitchOffWhenDone_SwitchesOffAfterTheLastParticle_AndSwitchingOnPlaysAgain(bool looping, bool switchesOff)
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var p = Make(host);
        p.Looping = looping;
        p.Duration = 0.5f; // the cycle ends well before its particles die, at 1 s
        p.SwitchOffWhenDone = true;
        // Toggling the object starts playback afresh with the settings just made, without a call
        // to Play.
        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);

        // At 0.9 s the cycle is over but its particles are still alive, so the object must stay
        // on. Three more frames reach 1.2 s, when the last has died. The looping case has begun
        // new cycles by then.
        host.StepFrames(9);
        Assert.True(p.SceneObject.ActiveSelf);
        Assert.True(p.ParticleCount > 0);
        host.StepFrames(3);
        Assert.Equal(!switchesOff, p.SceneObject.ActiveSelf);
        Assert.Equal(switchesOff ? 0 : 1, host.Engine.Rendering.Particles.Count);

        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        Assert.Equal(10, p.ParticleCount);
        // One more step shows that the restarted system does not switch itself off again because
        // of the earlier ending.
        host.Step();
        Assert.True(p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BeyondItsCullDistance_ALoopingSystemShowsAndEmitsNothing_AndCarriesOnWhenNear()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        // The cull distance is measured from this camera, which stays at the origin while the
        // system is moved.
        host.Create("Camera").AddComponent<Platform.Cameras.Camera>();
        var p = Make(host);
        p.Looping = true;
        p.BurstCount = 0;
        p.RatePerSecond = 20f;
        p.CullDistance = 20f;
        host.StepFrames(2);
        Assert.True(p.ParticleCount > 0);

        // At 30 the system is beyond its limit of 20: living particles go, but IsEmitting stays
        // true, so it can resume without another Play.
        p.Transform.Position = new Vector3(0f, 0f, 30f);
        host.StepFrames(5);
        Assert.Equal(0, p.ParticleCount);
        Assert.True(p.IsEmitting);

        p.Transform.Position = new Vector3(0f, 0f, 10f);
        // One step is enough to see it resume, as 20 per second gives two particles in 0.1 s.
        host.Step();
        Assert.True(p.ParticleCount > 0);
    }
}
