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

    /// <summary>Authoring: the first key becomes (0, starting) and the last (maxIndex − 1, ending); keys between stay.</summary>
    public void CurveButton()
    {
        var first = new Keyframe(0f, starting);
        var last = new Keyframe(maxIndex - 1, ending);
        if (multiplierCurve.Count == 0)
        {
            multiplierCurve.AddKey(first);
            if (maxIndex - 1 != 0) multiplierCurve.AddKey(last);
            return;
        }
        var keepTangents = multiplierCurve[0];
        first.InTangent = keepTangents.InTangent;
        first.OutTangent = keepTangents.OutTangent;
        multiplierCurve.SetKey(0, first);
        if (multiplierCurve.Count == 1)
        {
            multiplierCurve.AddKey(last);
            return;
        }
        var lastKey = multiplierCurve[multiplierCurve.Count - 1];
        last.InTangent = lastKey.InTangent;
        last.OutTangent = lastKey.OutTangent;
        multiplierCurve.SetKey(multiplierCurve.Count - 1, last);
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
