using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Looks;

/// <summary>The game's particle effects, as children of the object they belong to.</summary>
public static class EffectFactory
{
    /// <summary>
    /// A one-shot burst replayed by switching its object off and on (upgrade, downgrade, pick-up). One that waits
    /// switched off (<paramref name="active"/> false) is played only that way, so it switches itself off again once its
    /// last particle has died: a finished effect left along the track costs nothing per frame. One made active is
    /// played by its owner with <see cref="ParticleSystem.Play"/>, or switched with a pooled parent, and stays on.
    /// </summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Rgba start, Rgba end, int count = 24, float speed = 3f, bool active = false)
    {
        var obj = parent.CreateChild(name, active);
        var fx = obj.AddComponent<ParticleSystem>();
        fx.Looping = false;
        fx.PlayOnEnable = true;
        fx.SwitchOffWhenDone = !active;
        fx.Duration = 0.6f;
        fx.BurstCount = count;
        // Room for one burst: the storage is made when the effect is first shown, so keep it small.
        fx.MaximumParticles = Math.Max(count, 16);
        fx.RatePerSecond = 0f;
        fx.Lifetime = new FloatRange(0.35f, 0.7f);
        fx.Speed = new FloatRange(speed * 0.5f, speed);
        fx.SpreadDegrees = 180f;
        fx.Gravity = -4f;
        fx.StartSize = 0.18f;
        fx.EndSize = 0.02f;
        fx.StartColor = start;
        fx.EndColor = end;
        return fx;
    }

    /// <summary>The muzzle flash: a quick forward burst played by each shot.</summary>
    public static ParticleSystem Muzzle(SceneObject parent)
    {
        var fx = Burst(parent, "Muzzle flash", new Rgba(255, 250, 200), new Rgba(255, 120, 20, 0), count: 8, speed: 4f, active: true);
        fx.PlayOnEnable = false;
        fx.SpreadDegrees = 25f;
        fx.Gravity = 0f;
        fx.Lifetime = new FloatRange(0.06f, 0.12f);
        fx.StartSize = 0.3f;
        return fx;
    }

    /// <summary>A looping flame for incendiary projectiles.</summary>
    public static ParticleSystem Flame(SceneObject parent)
    {
        var fx = Burst(parent, "Flame", new Rgba(255, 220, 90), new Rgba(255, 60, 10, 0), count: 0, speed: 1f, active: false);
        fx.Looping = true;
        fx.RatePerSecond = 40f;
        fx.MaximumParticles = 32;
        fx.SpreadDegrees = 30f;
        fx.Gravity = 2f;
        fx.Lifetime = new FloatRange(0.12f, 0.25f);
        fx.StartSize = 0.22f;
        fx.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 180f, 0f);
        return fx;
    }
}
