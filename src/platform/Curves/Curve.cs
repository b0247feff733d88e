using System.Text.Json.Serialization;

namespace Beltfire.Platform.Curves;

/// <summary>
/// A keyframed curve from a float input to a float output, as designers draw them.
/// Between two keys the curve is a cubic Hermite segment built from the left key's out-tangent and the
/// right key's in-tangent, each scaled by the time between the keys. Before the first key the curve
/// holds the first key's value, after the last key the last key's value. One key gives a constant;
/// no keys give 0. Keys are kept sorted by time (keys with equal times keep their order).
/// Plain data: System.Text.Json reads and writes it through <see cref="Keys"/>.
/// </summary>
public sealed class Curve
{
    private Keyframe[] _keys = [];

    public Curve()
    {
    }

    public Curve(params ReadOnlySpan<Keyframe> keys) => Keys = keys.ToArray();

    /// <summary>The keys in time order. Setting copies and sorts them.</summary>
    public IReadOnlyList<Keyframe> Keys
    {
        get => _keys;
        set
        {
            var copy = new Keyframe[value.Count];
            FirstKeyOutOfOrder = -1;
            for (int i = 0; i < copy.Length; i++)
            {
                copy[i] = value[i];
                if (FirstKeyOutOfOrder < 0 && i > 0 && copy[i].Time < copy[i - 1].Time) FirstKeyOutOfOrder = i;
            }
            SortByTime(copy);
            _keys = copy;
        }
    }

    /// <summary>The position of the first key given earlier in time than the key before it when <see cref="Keys"/> was last set, or −1 when they came in order.</summary>
    [JsonIgnore]
    public int FirstKeyOutOfOrder { get; private set; } = -1;

    [JsonIgnore]
    public int Count => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1), held flat outside that range.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value everywhere.</summary>
    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Adds a key and returns the index it landed on.</summary>
    public int AddKey(Keyframe key)
    {
        var grown = new Keyframe[_keys.Length + 1];
        _keys.CopyTo(grown, 0);
        grown[^1] = key;
        _keys = grown;
        int index = grown.Length - 1;
        while (index > 0 && grown[index - 1].Time > key.Time)
        {
            (grown[index - 1], grown[index]) = (grown[index], grown[index - 1]);
            index--;
        }
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/> and returns the index it moved to after sorting.</summary>
    public int SetKey(int index, Keyframe key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);
        _keys[index] = key;
        while (index > 0 && _keys[index - 1].Time > key.Time)
        {
            (_keys[index - 1], _keys[index]) = (_keys[index], _keys[index - 1]);
            index--;
        }
        while (index < _keys.Length - 1 && _keys[index + 1].Time < key.Time)
        {
            (_keys[index + 1], _keys[index]) = (_keys[index], _keys[index + 1]);
            index++;
        }
        return index;
    }

    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);
        var shrunk = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, 0, shrunk, 0, index);
        Array.Copy(_keys, index + 1, shrunk, index, _keys.Length - index - 1);
        _keys = shrunk;
    }

    /// <summary>The curve's value at <paramref name="time"/>. Allocation-free.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1 || float.IsNaN(time) || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int right = FirstKeyAfter(keys, time);
        var a = keys[right - 1];
        var b = keys[right];
        float span = b.Time - a.Time;
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent)) return a.Value;

        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    // The index of the first key whose time is greater than time; the caller guarantees 0 < result < length.
    private static int FirstKeyAfter(Keyframe[] keys, float time)
    {
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    // Insertion sort: stable, and key lists are short.
    private static void SortByTime(Keyframe[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].Time > key.Time)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
