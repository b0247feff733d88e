using System.Numerics;
using Beltfire.Platform.Randomness;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Magazines;

/// <summary>A skull that hops onto the side band the moment it is enabled and rides it forward; it has no other effect.</summary>
public sealed class Skull : Behaviour
{
    protected override void OnEnabled() => MoveToBand();

    public void MoveToBand()
    {
        Transform.Rotation = UniformRotation(Engine.Random);
        Engine.Tweens.LocalRotate(Transform, new Vector3(0f, -90f, 0f), 0.6f);
        BandRide.Start(this, 0.3f);
    }

    /// <summary>A rotation drawn uniformly over all orientations (three uniform numbers turned into a unit quaternion).</summary>
    public static Quaternion UniformRotation(GameRandom random)
    {
        float u1 = random.Value, u2 = random.Value * MathF.Tau, u3 = random.Value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}
