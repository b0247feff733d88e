using System.Text.Json.Serialization;
using Beltfire.Game.Core;

namespace Beltfire.Game.Finale;

/// <summary>The payout multiplier bar: zone thresholds from the bar's centre and the multiplier of each zone.</summary>
public sealed class PayoutBarData : TuningAsset
{
    /// <summary>Thresholds in the pointer's units from the centre, rising; the first is 0.</summary>
    [JsonRequired] public float[] points = [];
    /// <summary>The multiplier of each zone, one per threshold.</summary>
    [JsonRequired] public int[] pointsMultiplier = [];
    /// <summary>How far the pointer swings each way from the centre.</summary>
    public float halfWidth = 420f;
    /// <summary>Seconds for one swing there and back.</summary>
    public float swingSeconds = 1.6f;

    /// <summary>What makes the bar unusable, as (field, problem) pairs.</summary>
    public static void Check(PayoutBarData bar, Content.ContentFault fault)
    {
        if (bar.points.Length == 0) fault("points", "must have at least one threshold");
        else if (bar.points[0] != 0f) fault("points", $"must begin at 0 (a pointer nearer the centre than {bar.points[0]} would have no zone)");
        for (int i = 1; i < bar.points.Length; i++)
        {
            // Two equal thresholds would leave a zone drawn with its own multiplier while the one before it is paid.
            if (!(bar.points[i] > bar.points[i - 1])) fault("points", $"must rise (entry {i} is {bar.points[i]}, after {bar.points[i - 1]})");
        }
        if (bar.pointsMultiplier.Length != bar.points.Length)
            fault("pointsMultiplier", $"has {bar.pointsMultiplier.Length} entries for {bar.points.Length} thresholds");
        foreach (int m in bar.pointsMultiplier)
        {
            if (m < 1) fault("pointsMultiplier", $"must be at least 1 (found {m})");
        }
        if (!(bar.halfWidth > 0f)) fault("halfWidth", "must be above 0");
        if (!(bar.swingSeconds > 0f)) fault("swingSeconds", "must be above 0");
    }
}
