using System.Globalization;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// One level as the bot played it: the level (from 1), whether the run got into the final stretch, how far
/// beyond its start it got and how far the stretch goes, the character stage reached (from 1), the coins picked
/// up during the run, the payout claimed, the seconds of game time the run took and the level's file; and what the
/// bot spent in the shop in that level's scene (before the run and on the upgrade panel after it), what it bought
/// (upgrade name and levels bought) and the balance it left with before the payout.
/// </summary>
public sealed record LevelReport(int Level, bool Completed, float Distance, int Stage, int Coins, int Payout, float Seconds,
    int Spent = 0, string Bought = "", int Balance = 0)
{
    /// <summary>The run times a level should take, in seconds of game time.</summary>
    public const float ShortestRun = 45f, LongestRun = 90f;

    /// <summary>The most distance a run of the level can reach: the final stretch up to its end trigger (0 when unknown).</summary>
    public float Allowed { get; init; }

    /// <summary>The level's file, as the content check names it (empty when unknown).</summary>
    public string File { get; init; } = "";

    /// <summary>
    /// The report's line: <c>level 3: completed distance 42.5 of 242 (18 %) stage 2 coins 61 payout 260 time 58.3s levels/level-03.json</c>.
    /// </summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Completed ? "completed" : "failed")} distance {Distance:F1}{Share()} stage {Stage} coins {Coins} payout {Payout} time {Seconds:F1}s{(File.Length > 0 ? " " + File : "")}");

    private string Share() => Allowed > 0f
        ? string.Create(CultureInfo.InvariantCulture, $" of {Allowed:0.#} ({MathF.Round(100f * Distance / Allowed):0} %)")
        : "";

    /// <summary>The shop's line: <c>shop 3: spent 240 bought FireRate 1, MergePiece 2 balance 35</c>.</summary>
    public string ShopLine() => string.Create(CultureInfo.InvariantCulture,
        $"shop {Level}: spent {Spent} bought {(Bought.Length == 0 ? "nothing" : Bought)} balance {Balance}");

    /// <summary>Reads a report back from its <see cref="Line"/>; null when the text is no level line.</summary>
    public static LevelReport? Parse(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 13 || words[0] != "level" || !words[1].EndsWith(':') || words[2] is not ("completed" or "failed")) return null;
        var c = CultureInfo.InvariantCulture;
        string After(string key)
        {
            int at = Array.IndexOf(words, key, 3);
            return at > 0 && at + 1 < words.Length ? words[at + 1] : "";
        }
        bool sound = int.TryParse(words[1].TrimEnd(':'), NumberStyles.Integer, c, out int level)
            & float.TryParse(After("distance"), NumberStyles.Float, c, out float distance)
            & int.TryParse(After("stage"), NumberStyles.Integer, c, out int stage)
            & int.TryParse(After("coins"), NumberStyles.Integer, c, out int coins)
            & int.TryParse(After("payout"), NumberStyles.Integer, c, out int payout)
            & float.TryParse(After("time").TrimEnd('s'), NumberStyles.Float, c, out float seconds);
        if (!sound) return null;
        float.TryParse(After("of"), NumberStyles.Float, c, out float allowed);
        string file = words[^1].EndsWith(".json", StringComparison.Ordinal) ? words[^1] : "";
        return new LevelReport(level, words[2] == "completed", distance, stage, coins, payout, seconds) { Allowed = allowed, File = file };
    }

    /// <summary>Reads the shop's figures back from its <see cref="ShopLine"/> into this report of the same level.</summary>
    public LevelReport WithShop(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 7 || words[0] != "shop" || words[1] != $"{Level}:" || words[2] != "spent" || words[^2] != "balance") return this;
        var c = CultureInfo.InvariantCulture;
        if (!int.TryParse(words[3], NumberStyles.Integer, c, out int spent) || !int.TryParse(words[^1], NumberStyles.Integer, c, out int balance)) return this;
        string bought = string.Join(' ', words[5..^2]);
        return this with { Spent = spent, Bought = bought == "nothing" ? "" : bought, Balance = balance };
    }

    /// <summary>The summary line of a session of <paramref name="reports"/>.</summary>
    public static string Summary(IReadOnlyList<LevelReport> reports)
    {
        int completed = 0, coins = 0, payout = 0, inTime = 0;
        float seconds = 0f;
        foreach (var report in reports)
        {
            if (report.Completed) completed++;
            if (report.Seconds is >= ShortestRun and <= LongestRun) inTime++;
            coins += report.Coins;
            payout += report.Payout;
            seconds += report.Seconds;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"summary: {reports.Count} levels, {completed} completed, {reports.Count - completed} failed, {inTime} runs within {ShortestRun:F0}-{LongestRun:F0}s, coins {coins} payout {payout} time {seconds:F1}s");
    }
}
