using System.Numerics;
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation.Library;

/// <summary>Short key constructors for the clip tables.</summary>
internal static class ClipKeys
{
    public static VectorKey At(float time, float x, float y, float z, Ease easeToNext = Ease.InOutSine) => new(time, new Vector3(x, y, z), easeToNext);

    /// <summary>A pitch about x (negative swings a hanging limb forward).</summary>
    public static VectorKey Pitch(float time, float degrees, Ease easeToNext = Ease.InOutSine) => new(time, new Vector3(degrees, 0f, 0f), easeToNext);

    /// <summary>A swing back and forth about x over a loop of <paramref name="length"/> seconds, starting at <paramref name="from"/>.</summary>
    public static VectorKey[] Swing(float length, float from, float to) =>
        [Pitch(0f, from), Pitch(length * 0.5f, to), Pitch(length, from)];
}
