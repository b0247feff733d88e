/*
 * Runs the particle simulation on one array whose first _count entries are the live particles, in
 * no lasting order. Simulate first ages and moves them, then walks the elapsed time through the
 * emission cycle and calls Emit for steady output and for the burst of each new loop. Particles
 * emitted in a step therefore first move in the next one. _emitDebt carries fractions of a
 * particle and _cycleTime the place in the cycle from step to step.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaximumParticles"/>), playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var random = Engine.EffectsRandom;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * Rotations.DegToRad);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            // A direction uniform over the spherical cap: cos θ uniform in [cos spread, 1].
            float cosTheta = random.Range(cosSpread, 1f);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = random.Range(0f, MathF.Tau);
            var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
            var direction = Vector3.Transform(local, rotation);
            var start = EmitterRadius > 0f ? origin + random.InsideUnitSphere() * EmitterRadius : origin;
            _particles[_count++] = new Particle
            {
                Position = start,
                Velocity = direction * random.Range(Speed.Min, Speed.Max),
                Lifetime = MathF.Max(random.Range(Lifetime.Min, Lifetime.Max), 1e-3f),
                SizeFactor = random.Range(0.5f, 1.5f),
            };
        }
    }

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> scaled seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Move(deltaTime);
        if (!IsEmitting) return;

        float duration = MathF.Max(Duration, 1e-3f);
        float remaining = deltaTime;
        while (remaining > 0f && IsEmitting)
        {
            // Time is cut at the cycle's end so the next burst falls between slices: with Duration
            // 1, _cycleTime 0.9 and a step of 0.3, the slices are 0.1 and 0.2.
            float slice = MathF.Min(remaining, duration - _cycleTime);
            _emitDebt += slice * MathF.Max(RatePerSecond, 0f);
            // A hair of slack keeps float rounding from losing the last particle of a cycle.
            int whole = (int)(_emitDebt + 1e-4f);
            if (whole > 0)
            {
                Emit(whole);
                // Subtracted even when Emit ran out of room, so dropped particles are not made up
                // later. At 10 per second, a slice of 0.25 leaves a debt of 0.5.
                _emitDebt -= whole;
            }
            _cycleTime += slice;
            remaining -= slice;
            if (_cycleTime < duration - 1e-6f) break;
            if (Looping)
            {
                _cycleTime = 0f;
                if (BurstCount > 0) Emit(BurstCount);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        // Exponential decay makes two half steps slow a particle as much as one whole step.
        float keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap; i stays put so that one is aged and moved
                // too.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(MaximumParticles, 0);
        if (_particles.Length == capacity) return;
        Array.Resize(ref _particles, capacity);
        // Shrinking cuts off the particles at the end of the array, so the count must follow.
        _count = Math.Min(_count, capacity);
    }

    /// <summary>The box that holds every live particle (the emitter's position when there are none).</summary>
    public Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b = b.Encapsulate(_particles[i].Position);
            // Grows the box by the largest drawn size, 1.5 being the top SizeFactor: a size of 0.3
            // adds 0.45 per axis.
            return b.Encapsulate(new Bounds(b.Center, b.Size + new Vector3(MathF.Max(StartSize, EndSize) * 1.5f)));
        }
    }
}
