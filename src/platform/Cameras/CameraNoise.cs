using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Platform.Cameras;

/// <summary>
/// Handheld shake added to a virtual camera's pose: smooth noise on position (world units, in the camera's
/// own axes) and rotation (degrees about its own x, y, z). <see cref="AmplitudeGain"/> scales the size and
/// <see cref="FrequencyGain"/> the speed; both at 0 leave the pose untouched.
/// </summary>
public sealed class CameraNoise
{
    private readonly uint[] _seeds = new uint[6];
    private float _phase;

    public CameraNoise(uint seed = 1)
    {
        for (int i = 0; i < _seeds.Length; i++) _seeds[i] = seed * 6u + (uint)i + 1u;
    }

    /// <summary>Largest position offset per axis at gain 1.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.05f, 0.05f, 0f);

    /// <summary>Largest rotation per axis in degrees at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.6f, 0.6f, 0.4f);

    /// <summary>Noise cycles per second at gain 1.</summary>
    public float Frequency { get; set; } = 1.5f;

    public float AmplitudeGain { get; set; } = 1f;

    public float FrequencyGain { get; set; } = 1f;

    /// <summary>
    /// Moves the noise on by <paramref name="deltaTime"/> seconds. The phase advances by the frequency at
    /// this moment, so changing the frequency gain speeds the shake up without a jump.
    /// </summary>
    public void Advance(float deltaTime) => _phase += deltaTime * Frequency * FrequencyGain;

    /// <summary>The pose with the current shake applied.</summary>
    public CameraPose Apply(in CameraPose pose)
    {
        if (AmplitudeGain == 0f) return pose;
        var p = new Vector3(Axis(0), Axis(1), Axis(2)) * PositionAmplitude * AmplitudeGain;
        var r = new Vector3(Axis(3), Axis(4), Axis(5)) * RotationAmplitude * AmplitudeGain;
        var position = pose.Position + Vector3.Transform(p, pose.Rotation);
        var rotation = Quaternion.Normalize(pose.Rotation * Rotations.FromEuler(r));
        return pose with { Position = position, Rotation = rotation };
    }

    // Each axis samples its own noise, offset by half a cell so that phase 0 is not a zero of every axis.
    private float Axis(int i) => SmoothNoise.Sample(_phase + 0.5f + i * 17.31f, _seeds[i]);
}
