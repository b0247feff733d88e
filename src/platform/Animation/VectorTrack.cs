using System.Numerics;
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation;

/// <summary>Keys in time order, sampled by easing from each key to the next; held flat before the first and after the last.</summary>
public sealed class VectorTrack
{
    private readonly VectorKey[] _keys;

    public VectorTrack(ReadOnlySpan<VectorKey> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _keys = keys.ToArray();
        for (int i = 1; i < _keys.Length; i++)
        {
            if (!(_keys[i].Time >= _keys[i - 1].Time))
                throw new ArgumentException($"Key {i} at {_keys[i].Time} s comes before the key at {_keys[i - 1].Time} s.", nameof(keys));
        }
    }

    public ReadOnlySpan<VectorKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds. Allocation-free.</summary>
    public Vector3 Sample(float time)
    {
        var keys = _keys;
        if (keys.Length == 1 || !(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int right = 1;
        while (keys[right].Time <= time) right++;
        var a = keys[right - 1];
        var b = keys[right];
        float span = b.Time - a.Time;
        float t = span > 0f ? Eases.Evaluate(a.EaseToNext, (time - a.Time) / span) : 1f;
        return a.Value + (b.Value - a.Value) * t;
    }
}
