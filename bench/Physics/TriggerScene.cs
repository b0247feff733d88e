using Beltfire.Platform.Randomness;
using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Bench.Physics;

internal enum TargetKind
{
    Box,
    Sphere,
    Capsule,
}

internal readonly record struct TargetSpec(TargetKind Kind, Vector3 Position, Quaternion Rotation, Vector3 Size);

/// <summary>
/// The trigger benchmark's track: projectiles flying forward at 30 units per second through static targets
/// (upright and rotated boxes, spheres, capsules), with a player capsule that strafes while it runs forward.
/// Four projectiles per target, 6.25 colliders per unit of track, as in a level.
/// </summary>
internal sealed class TriggerScene
{
    public const float ProjectileRadius = 0.1f;
    public const float ProjectileStep = 0.6f;
    public const float PlayerRadius = 0.5f;
    public const float PlayerHeight = 2f;

    public TriggerScene(int colliders, int seed = 1)
    {
        var random = new GameRandom(seed);
        int targets = colliders / 5;
        int projectiles = colliders - targets;
        Length = colliders / 6.25f;
        Targets = new TargetSpec[targets];
        for (int i = 0; i < targets; i++)
        {
            var position = new Vector3(Between(random, -4f, 4f), Between(random, 0.5f, 2f), Between(random, 0f, Length));
            Targets[i] = (i % 10) switch
            {
                < 4 => new TargetSpec(TargetKind.Box, position, Rotations.FromEuler(0f, Between(random, -30f, 30f), 0f), new Vector3(2.5f, 2f, 0.05f)),
                < 6 => new TargetSpec(TargetKind.Box, position, Rotations.FromEuler(Between(random, 0f, 90f), Between(random, 0f, 90f), Between(random, 0f, 90f)), new Vector3(Between(random, 0.5f, 1.5f))),
                < 8 => new TargetSpec(TargetKind.Sphere, position, Quaternion.Identity, new Vector3(Between(random, 0.3f, 1f))),
                _ => new TargetSpec(TargetKind.Capsule, position, Rotations.FromEuler(0f, 0f, Between(random, 0f, 90f)), new Vector3(Between(random, 0.3f, 0.5f), 2f, 0f)),
            };
        }
        Projectiles = new Vector3[projectiles];
        for (int i = 0; i < projectiles; i++)
            Projectiles[i] = new Vector3(Between(random, -4f, 4f), Between(random, 0.5f, 2f), Between(random, 0f, Length));
    }

    public float Length { get; }

    public TargetSpec[] Targets { get; }

    public Vector3[] Projectiles { get; }

    /// <summary>A projectile's position after <paramref name="step"/> steps: forward, wrapping to the start of the track.</summary>
    public Vector3 ProjectileAt(int index, int step)
    {
        var start = Projectiles[index];
        float z = (start.Z + ProjectileStep * step) % Length;
        return start with { Z = z };
    }

    public Vector3 PlayerAt(int step) => new(3.5f * MathF.Sin(step * 0.05f), 1f, step * 0.2f % Length);

    private static float Between(GameRandom random, float min, float max) => random.Range(min, max);
}
