using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// Emits and moves particles in world space (muzzle flashes, hits, explosions, pick-ups). The simulation
/// runs headless in the every-frame stage on scaled time and draws its randomness from the engine, so a
/// seeded run repeats exactly; only the drawing happens in the window.
/// Particles leave the emitter along its local +z, within <see cref="SpreadDegrees"/> of it (180 emits in
/// every direction). Deactivating the object clears its particles; activating it again restarts the system
/// when <see cref="PlayOnEnable"/> is set. A one-shot effect played that way can switch its object off itself once
/// it is over (<see cref="SwitchOffWhenDone"/>), so that a finished effect no longer runs every frame.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IRenderListItem
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _cycleTime;

    int IRenderListItem.ListIndex { get; set; } = -1;

    /// <summary>Starts playing whenever the system becomes enabled (object activated).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts a new cycle after each <see cref="Duration"/>, with its burst again.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>
    /// Once a one-shot cycle has ended and its last particle has died, the system switches its own object off, the
    /// way a finished effect is left; switching the object on again plays it anew (with <see cref="PlayOnEnable"/>).
    /// Meant for an effect that is played by switching its object on and that is alone on its object: an effect
    /// played with <see cref="Play"/> would find its object off. A looping system never switches off.
    /// </summary>
    public bool SwitchOffWhenDone { get; set; }

    /// <summary>
    /// Beyond this distance from the main camera the system neither emits nor moves particles and shows none (its
    /// particles are cleared); nearer again, it carries on where its cycle was. Meant for small looping effects
    /// that are a pixel or less far off. Unlimited by default.
    /// </summary>
    public float CullDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second emitted while a cycle runs.</summary>
    public float RatePerSecond { get; set; } = 10f;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaximumParticles { get; set; } = 256;

    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Start speed in units per second.</summary>
    public FloatRange Speed { get; set; } = new(2f, 4f);

    /// <summary>Half-angle of the emission cone around local +z, in degrees (0 a line, 180 a sphere).</summary>
    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Particles start within this distance of the emitter.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Speed lost per second as a share of the speed (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>World size at birth and at death; sizes in between are interpolated.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth and at death; colours in between are interpolated, alpha included.</summary>
    public Rgba StartColor { get; set; } = new(255, 230, 120);

    public Rgba EndColor { get; set; } = new(255, 90, 30, 0);

    /// <summary>Drawn with additive blending (glows, sparks) instead of ordinary alpha blending.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Emitting now: between <see cref="Play"/> and <see cref="Stop"/> or the end of a one-shot cycle.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public float SizeAt(in Particle p) => (StartSize + (EndSize - StartSize) * p.NormalizedAge) * p.SizeFactor;

    public Rgba ColorAt(in Particle p) => Rgba.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>Starts a new cycle now (its burst included); particles already alive stay.</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        if (BurstCount > 0 && IsActiveAndEnabled) Emit(BurstCount);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, else they live out.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Makes the particle storage now. It is made when the system is first enabled otherwise, which for an effect
    /// that waits switched off (a hit spark) is its first play, in the middle of the action.
    /// </summary>
    public void Reserve() => EnsureCapacity();

    protected internal override void OnEnabled()
    {
        // The particle storage is made here, with the scene, rather than by the first emission mid-run.
        EnsureCapacity();
        Engine.Rendering.Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Engine.Rendering.Particles.Remove(this);
        IsEmitting = false;
        Clear();
    }

    protected internal override void OnUpdate()
    {
        if (IsCulled())
        {
            Clear();
            return;
        }
        Simulate(Time.DeltaTime);
        if (SwitchOffWhenDone && !Looping && !IsAlive) SceneObject.SetActive(false);
    }

    private bool IsCulled() =>
        !float.IsPositiveInfinity(CullDistance) && Engine.Cameras.Main is { } camera
        && Vector3.DistanceSquared(Transform.Position, camera.Transform.Position) > CullDistance * CullDistance;
}
