using System.Globalization;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// One level as the bot played it: the level (from 1), whether the run got into the final stretch, how far
/// beyond its start it got and how far the stretch goes, the character stage reached (from 1), the coins picked
/// up during the run, the payout claimed, the seconds of game time the run took and the level's file.
/// </summary>
public sealed record LevelReport(int Level, bool Completed, float Distance, int Stage, int Coins, int Payout, float Seconds)
{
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

    /// <summary>The summary line of a session of <paramref name="reports"/>.</summary>
    public static string Summary(IReadOnlyList<LevelReport> reports)
    {
        int completed = 0, coins = 0, payout = 0;
        float seconds = 0f;
        foreach (var report in reports)
        {
            if (report.Completed) completed++;
            coins += report.Coins;
            payout += report.Payout;
            seconds += report.Seconds;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"summary: {reports.Count} levels, {completed} completed, {reports.Count - completed} failed, coins {coins} payout {payout} time {seconds:F1}s");
    }
}
