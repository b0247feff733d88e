using System.Numerics;
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation;

/// <summary>
/// A key of a clip track: the value at <see cref="Time"/> seconds, and the ease of the way to the next key.
/// Rotation values are Euler angles in degrees (applied z, x, then y), interpolated angle by angle.
/// </summary>
public readonly record struct VectorKey(float Time, Vector3 Value, Ease EaseToNext = Ease.InOutSine);
