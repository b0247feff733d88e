using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

internal enum ShakeProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>
/// A jitter of local position, rotation (Euler degrees on the own axes) or scale around its start.
/// The shake is a polyline of round(vibrato × duration) legs (at least 2), visited at an even pace:
/// it leaves the start, passes through a random offset at every turn and ends exactly on the start.
/// Each offset is a unit direction scaled per axis by the strength (times (legs − i) / legs when fading
/// out), so no value ever leaves the strength box. Shakes ignore the ease.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    // Guards against absurd vibrato × duration products building huge buffers.
    private const int MaximumLegs = 4096;

    private Transform _transform = null!;
    private ShakeProperty _property;
    private Vector3 _strength;
    private float _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private ShakeRandomness _mode;
    private Vector3 _startVector;
    private Quaternion _startRotation;
    private Vector3[] _offsets = new Vector3[16];
    private int _legs;

    internal override bool CanBeSpeedBased => false;

    internal void Setup(Transform transform, ShakeProperty property, Vector3 strength, float vibrato,
        float randomness, bool fadeOut, ShakeRandomness mode)
    {
        _transform = transform;
        _property = property;
        _strength = Vector3.Abs(strength);
        _vibrato = float.IsFinite(vibrato) ? MathF.Max(0f, vibrato) : 0f;
        _randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 0f;
        _fadeOut = fadeOut;
        _mode = mode;
    }

    protected override void CaptureStart()
    {
        _startVector = _property == ShakeProperty.LocalPosition ? _transform.LocalPosition : _transform.LocalScale;
        _startRotation = _transform.LocalRotation;
        float turns = MathF.Round(_vibrato * Duration);
        _legs = (int)Math.Clamp(turns, 2f, MaximumLegs);
        if (_offsets.Length < _legs + 1) _offsets = new Vector3[_legs + 1];
        BuildOffsets();
    }

    protected override void ApplyProgress(float t)
    {
        Vector3 offset;
        if (t >= 1f || t <= 0f)
        {
            offset = Vector3.Zero;
        }
        else
        {
            float leg = t * _legs;
            int i = Math.Min((int)leg, _legs - 1);
            offset = Vector3.Lerp(_offsets[i], _offsets[i + 1], leg - i);
        }
        switch (_property)
        {
            case ShakeProperty.LocalPosition: _transform.LocalPosition = _startVector + offset; break;
            case ShakeProperty.LocalScale: _transform.LocalScale = _startVector + offset; break;
            default: _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * Rotations.FromEuler(offset); break;
        }
    }

    protected override void ClearReferences() => _transform = null!;

    protected override void ReturnToPool() => Runner.Shakes.Return(this);

    private void BuildOffsets()
    {
        var random = Runner.Random;
        var direction = RandomUnit(random);
        var harmonicAxis = Across(direction, RandomUnit(random));
        _offsets[0] = Vector3.Zero;
        _offsets[_legs] = Vector3.Zero;
        for (int i = 1; i < _legs; i++)
        {
            if (i > 1)
            {
                bool full = _mode == ShakeRandomness.Full;
                float angle = full ? random.Range(0f, _randomness) : (i % 2 == 0 ? 0.5f : -0.5f) * _randomness;
                var axis = full ? Across(direction, RandomUnit(random)) : harmonicAxis;
                direction = Vector3.Normalize(Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, angle * Rotations.DegToRad)));
            }
            float fade = _fadeOut ? (_legs - i) / (float)_legs : 1f;
            _offsets[i] = direction * _strength * fade;
        }
    }

    private static Vector3 RandomUnit(Randomness.GameRandom random)
    {
        while (true)
        {
            var v = random.InsideUnitSphere();
            float length = v.Length();
            if (length > 1e-3f) return v / length;
        }
    }

    // A unit axis perpendicular to direction, leaning towards hint.
    private static Vector3 Across(Vector3 direction, Vector3 hint)
    {
        var axis = Vector3.Cross(direction, hint);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Vector3.Normalize(axis);
    }
}
