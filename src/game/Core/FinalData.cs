using System.Text.Json.Serialization;
using Beltfire.Platform.Curves;

namespace Beltfire.Game.Core;

/// <summary>The health table of the final stretch and the curve it is generated from.</summary>
public sealed class FinalData : TuningAsset
{
    [JsonRequired] public int maxIndex;
    [JsonRequired] public float starting;
    [JsonRequired] public float ending;
    public bool useIntegerValues;
    public float[] tasHealthArray = [];
    [JsonRequired] public Curve multiplierCurve = new();

    /// <summary>
    /// Authoring: the first key becomes (0, starting) and the last (maxIndex − 1, ending), each keeping the
    /// tangents of the key it replaces; the keys between stay, except those the new ends leave outside
    /// (0, maxIndex − 1), which are dropped. The keys come out in time order, each at its own time, and a
    /// second run changes nothing.
    /// </summary>
    public void CurveButton()
    {
        var keys = multiplierCurve.Keys;
        float end = maxIndex - 1;
        var first = new Keyframe(0f, starting);
        var last = new Keyframe(end, ending);
        if (keys.Count > 0) (first.InTangent, first.OutTangent) = (keys[0].InTangent, keys[0].OutTangent);
        if (keys.Count > 1) (last.InTangent, last.OutTangent) = (keys[^1].InTangent, keys[^1].OutTangent);
        var result = new List<Keyframe> { first };
        for (int i = 1; i < keys.Count - 1; i++)
        {
            if (keys[i].Time > 0f && keys[i].Time < end && keys[i].Time != result[^1].Time) result.Add(keys[i]);
        }
        if (end > 0f) result.Add(last);
        multiplierCurve.Keys = result;
    }

    /// <summary>Authoring: entry t of the table is the curve at t, truncated toward zero when whole numbers are asked for.</summary>
    public void CalculateButton()
    {
        tasHealthArray = new float[Math.Max(maxIndex, 0)];
        for (int t = 0; t < tasHealthArray.Length; t++)
        {
            float value = multiplierCurve.Evaluate(t);
            tasHealthArray[t] = useIntegerValues ? MathF.Truncate(value) : value;
        }
    }
}
