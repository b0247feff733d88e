using System.Globalization;
using Beltfire.Game.Autoplay;

namespace Beltfire.Game.Content.Generation;

/// <summary>
/// The judge's verdict on one try of a level, in this order: too hard (more than the rules' share of seeds failed
/// before the stretch), too easy (every seed cleared the whole stretch), too long or too short (the median run
/// outside the rules' times), else sound; and how each verdict changes the level for the next try.
/// </summary>
public static class JudgeVerdicts
{
    public static string Verdict(TryMeasure m, JudgeRules judge)
    {
        if (m.Failed > m.Seeds * judge.tooHardShare) return "too hard";
        if (m.ClearedAll) return "too easy";
        if (m.MedianSeconds > judge.longestSeconds) return "too long";
        if (m.MedianSeconds < judge.shortestSeconds) return "too short";
        return "sound";
    }

    public static LevelTuning Adjust(LevelTuning t, string verdict, int attempt, JudgeRules judge)
    {
        float step = judge.step;
        return verdict switch
        {
            "too hard" when attempt + 1 >= judge.redrawAfter => t with { Difficulty = t.Difficulty * (1f - step), Layout = t.Layout + 1 },
            "too hard" => t with { Difficulty = t.Difficulty * (1f - step) },
            "too easy" => t with { Difficulty = t.Difficulty * (1f + step), Stretch = t.Stretch * judge.easyStretch },
            "too long" => t with { Stretch = t.Stretch * (1f + step) },
            _ => t with { Stretch = t.Stretch * (1f - step) },
        };
    }
}

/// <summary>What the seeds measured on one try; a seed that printed no line for the level counts as failed.</summary>
public sealed class TryMeasure(IReadOnlyList<LevelReport?> reports, float stretchLength)
{
    public int Seeds => reports.Count;

    public int Failed => reports.Count(r => r is not { Completed: true });

    public bool ClearedAll => reports.All(r => r is { Completed: true } && r.Distance >= stretchLength - 1f);

    private List<LevelReport> Played => [.. reports.OfType<LevelReport>()];

    public float MedianSeconds => Median(Played.Select(r => r.Seconds));

    public float Score(JudgeRules rules)
    {
        float seconds = MedianSeconds;
        float outside = seconds < rules.shortestSeconds ? rules.shortestSeconds - seconds : Math.Max(0f, seconds - rules.longestSeconds);
        return Failed * 100f + outside + (ClearedAll ? 50f : 0f);
    }

    public string Describe()
    {
        var played = Played;
        if (played.Count == 0) return $"completed 0/{Seeds}";
        return string.Create(CultureInfo.InvariantCulture,
            $"completed {Seeds - Failed}/{Seeds}, time {played.Min(r => r.Seconds):F1}-{played.Max(r => r.Seconds):F1} s (median {MedianSeconds:F1}), distance median {Median(played.Select(r => r.Distance)):F1}, stage {played.Min(r => r.Stage)}-{played.Max(r => r.Stage)}, coins median {Median(played.Select(r => (float)(r.Coins + r.Payout))):F0}");
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0f : sorted[sorted.Count / 2];
    }
}
