/*
 * Turns the level reports of a set of seed sessions into a Markdown section and four SVG charts.
 * Write draws the charts, builds the section with Markdown and splices it into balance.md between
 * the marker lines; Highlights yields a short version for the console. Both gather a level's
 * reports through At and take their warnings from Stalls. Nothing is cached, so each call works
 * its figures out again from the sessions. At least one session is needed, because Markdown reads
 * the first and last seeds.
 */
using System.Globalization;
using System.Text;
using Beltfire.Game.Autoplay;

namespace Beltfire.Game.Content.Balance;

/// <summary>
/// The balance report of a set of seed sessions: per level (as the player counts them) how often the bot completed
/// it, how long the run took, the coins earned and spent, the stage reached and what it bought; the shop's tables
/// against what was bought; where a player would stall; and four charts beside the tables. Written between marker
/// lines of docs/balance.md, so notes written around them are kept.
/// </summary>
public sealed class BalanceReport(IReadOnlyList<SeedSession> sessions, int levels, ContentSet content)
{
    public const string FileName = "balance.md";
    /// <summary>
    /// Names both the folder the charts are written to and the path in the Markdown image links, so
    /// the two stay in step.
    /// </summary>
    public const string ChartFolder = "balance";
    /// <summary>
    /// Write finds the old section by searching for this exact text. If it changes, a report
    /// written with the earlier wording is no longer recognised and a second section is inserted
    /// beside it.
    /// </summary>
    public const string Begin = "<!-- balance: written by --content-tool balance; notes outside these marker lines are kept -->";
    public const string End = "<!-- end of balance -->";

    /// <summary>
    /// Gives at most one report per session, the first for that level. Sessions without one are
    /// dropped, so the count can be lower than Seeds.
    /// </summary>
    private IEnumerable<LevelReport> At(int level) => sessions.Select(s => s.Reports.FirstOrDefault(r => r.Level == level)).OfType<LevelReport>();

    private int Seeds => sessions.Count;

    public void Write(string docs)
    {
        string charts = Path.Combine(docs, ChartFolder);
        Directory.CreateDirectory(charts);
        foreach (var (file, svg) in Charts()) File.WriteAllText(Path.Combine(charts, file), svg);
        string path = Path.Combine(docs, FileName);
        // A missing report starts as a bare title line, which InsertAfterTitle then puts the
        // section under.
        string old = File.Exists(path) ? File.ReadAllText(path) : "# Balance report\n";
        string section = Begin + "\n" + Markdown() + End;
        int begin = old.IndexOf(Begin, StringComparison.Ordinal), end = old.IndexOf(End, StringComparison.Ordinal);
        // Replaces the old section only when both markers exist in the right order; otherwise the
        // new one goes in under the title and the existing text stays. Skipping End.Length
        // characters keeps the old end marker from appearing twice.
        string text = begin >= 0 && end > begin
            ? old[..begin] + section + old[(end + End.Length)..]
            : InsertAfterTitle(old, section);
        // The text goes to a temporary file that is then moved over the report, so a write that
        // fails halfway leaves the previous report and its notes intact.
        File.WriteAllText(path + ".tmp", text);
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>The figures worth a line on the console: completions, run times and stalls.</summary>
    public IEnumerable<string> Highlights()
    {
        // Counts the reports that exist, not levels times seeds, so a session that ended early
        // lowers this total.
        int runs = Enumerable.Range(1, levels).Sum(l => At(l).Count());
        int completed = Enumerable.Range(1, levels).Sum(l => At(l).Count(r => r.Completed));
        // The in-time figure counts failed runs too, as InTime looks at the duration alone.
        yield return Invariant($"completed {completed} of {runs} runs; {Enumerable.Range(1, levels).Sum(l => At(l).Count(InTime))} took {LevelReport.ShortestRun:F0}-{LevelReport.LongestRun:F0} s");
        foreach (string stall in Stalls()) yield return "stall: " + stall;
    }

    /// <summary>
    /// Both limits are inclusive, matching Stalls, which flags only medians strictly outside them.
    /// </summary>
    private static bool InTime(LevelReport r) => r.Seconds is >= LevelReport.ShortestRun and <= LevelReport.LongestRun;

    private string Markdown()
    {
        var md = new StringBuilder();
        md.Append(Invariant($"""
            ## The latest measure

            {Seeds} seeds ({sessions[0].Seed}-{sessions[^1].Seed}), each a new player through {levels} levels, written by

            ```sh
            dotnet run --project src/desktop -c Release -- --content content --content-tool balance --seeds {sessions[0].Seed}-{sessions[^1].Seed} --levels {levels}
            ```

            "level" is the level as the player counts it, "file" the level file it plays (a player plays the list once in
            order, then it loops from its second file); "completed" means the run ended in
            the final stretch; times are game seconds from the start press to the end of the run; coins earned are those
            picked up plus the payout; spent is what the bot paid in the shop before the run and on the upgrade panel
            after it; all figures but "completed" are medians over the seeds.

            ![completion rate per level]({ChartFolder}/completion.svg)
            ![run time per level]({ChartFolder}/time.svg)
            ![coins earned and spent per level]({ChartFolder}/economy.svg)
            ![stage reached per level]({ChartFolder}/stage.svg)

            | level | file | completed | time (s) | range (s) | distance | stage | earned | spent | left | bought (seed {sessions[0].Seed}) |
            |---|---|---|---|---|---|---|---|---|---|---|

            """));
        for (int level = 1; level <= levels; level++)
        {
            var at = At(level).ToList();
            // A level no session reported gets no row; Min and Max below would throw on an empty
            // list.
            if (at.Count == 0) continue;
            string bought = sessions[0].Reports.FirstOrDefault(r => r.Level == level)?.Bought ?? "";
            // Each median is taken on its own, so the figures in a row may come from different
            // seeds and need not add up. Completions are shown out of all seeds, including those
            // with no report for the level. Balance does not include the payout, so it is added to
            // get what is left.
            md.Append(Invariant(
                $"| {level} | {FileOf(level)} | {at.Count(r => r.Completed)}/{Seeds} | {Median(at, r => r.Seconds):F1} | {at.Min(r => r.Seconds):F0}-{at.Max(r => r.Seconds):F0} | {Median(at, r => r.Distance):F0} | {Median(at, r => r.Stage):F0} | {Median(at, r => r.Coins + r.Payout):F0} | {Median(at, r => r.Spent):F0} | {Median(at, r => r.Balance + r.Payout):F0} | {(bought.Length == 0 ? "nothing" : bought)} |\n"));
        }
        md.Append("\n### The shop over the list\n\n| upgrade | levels in its table | bought by the last level (median, most) | first shows \"Max\" at level |\n|---|---|---|---|\n");
        foreach (var upgrade in content.Upgrades)
        {
            // One total per seed, sorted, so the middle entry is the median and the last is the
            // most. With 8 seeds the median is index 4, the fifth smallest.
            var totals = sessions.Select(s => s.Reports.Sum(r => Bought(r, upgrade.upgradeName))).Order().ToList();
            // Seeds that never reached the end of the table are left out; the row shows the
            // earliest level among the rest and how many seeds got there.
            var max = sessions.Select(s => MaxAt(s, upgrade)).Where(l => l is not null).Select(l => l!.Value).ToList();
            md.Append(Invariant($"| {upgrade.upgradeName} | {upgrade.priceByLevel.Count} | {totals[totals.Count / 2]}, {totals[^1]} | {(max.Count == 0 ? "never" : $"{max.Min()} (on {max.Count} of {Seeds} seeds)")} |\n"));
        }
        md.Append("\n### Where a player would stall\n\n");
        var stalls = Stalls().ToList();
        if (stalls.Count == 0) md.Append("Nowhere: every level was completed on every seed, within the run times, with something to buy.\n");
        foreach (string stall in stalls) md.Append("- ").Append(stall).Append('\n');
        var speeds = sessions.Select(s => s.Speed).OfType<string>().ToList();
        if (speeds.Count > 0) md.Append("\nSpeed of the sessions (wall time differs from run to run): ").Append(speeds[0]).Append('\n');
        return md.ToString();
    }

    /// <summary>
    /// One level can yield up to three lines: failures, a median time outside the limits, and
    /// nothing bought. Level 1 is exempt from the last test.
    /// </summary>
    private IEnumerable<string> Stalls()
    {
        for (int level = 1; level <= levels; level++)
        {
            var at = At(level).ToList();
            if (at.Count == 0) continue;
            int failed = at.Count(r => !r.Completed);
            if (failed > 0) yield return Invariant($"level {level} (file {FileOf(level)}): failed before the stretch on {failed} of {Seeds} seeds");
            float seconds = Median(at, r => r.Seconds);
            if (seconds is < LevelReport.ShortestRun or > LevelReport.LongestRun) yield return Invariant($"level {level} (file {FileOf(level)}): the median run takes {seconds:F1} s");
            // Integer division makes this a strict majority: with 8 seeds at least 5 must have
            // bought nothing, with 5 seeds at least 3.
            if (level > 1 && at.Count(r => r.Bought.Length == 0) > Seeds / 2) yield return Invariant($"level {level}: nothing bought on most seeds (median balance {Median(at, r => r.Balance):F0})");
        }
    }

    private IEnumerable<(string File, string Svg)> Charts()
    {
        // Levels without reports stay in as empty lists, because the chart places values by
        // position: index 0 is level 1.
        var range = Enumerable.Range(1, levels).Select(l => At(l).ToList()).ToList();
        // An empty level becomes null, which the chart skips, rather than a 0 that would look like
        // a measurement.
        IReadOnlyList<float?> Of(Func<List<LevelReport>, float> f) => [.. range.Select(at => at.Count == 0 ? (float?)null : f(at))];
        yield return ("completion.svg", new SvgChart("Completion rate per level", "runs completed (%)", 1, levels).UpTo(100f)
            .Bars("completed", "#4a90d9", Of(at => 100f * at.Count(r => r.Completed) / Seeds)).Write());
        yield return ("time.svg", new SvgChart("Run time per level", "seconds", 1, levels)
            .Band("fastest to slowest seed", "#e0a030", Of(at => at.Min(r => r.Seconds)), Of(at => at.Max(r => r.Seconds)))
            .Line("median", "#c05000", Of(at => Median(at, r => r.Seconds)))
            .Rule(LevelReport.ShortestRun, "45 s").Rule(LevelReport.LongestRun, "90 s").Write());
        yield return ("economy.svg", new SvgChart("Coins earned and spent per level", "coins", 1, levels)
            .Line("earned (pick-ups and payout)", "#2a9d3a", Of(at => Median(at, r => r.Coins + r.Payout)))
            .Line("spent in the shop", "#c0392b", Of(at => Median(at, r => r.Spent)))
            .Line("left after the payout", "#7f8c8d", Of(at => Median(at, r => r.Balance + r.Payout))).Write());
        // The axis ends at the number of stages, so with 2 to 8 stages the chart draws one tick
        // per whole stage.
        yield return ("stage.svg", new SvgChart("Stage reached per level", "stage", 1, levels).UpTo(content.Stages.Count)
            .Band("lowest to highest seed", "#9b59b6", Of(at => at.Min(r => r.Stage)), Of(at => at.Max(r => r.Stage)))
            .Line("median", "#6c3483", Of(at => Median(at, r => r.Stage))).Write());
    }

    /// <summary>
    /// The scene lookup takes a level counted from 0, hence level - 1. When it finds no scene, the
    /// fallback of 1 makes the result 0.
    /// </summary>
    private int FileOf(int level) => (Core.SceneLevelManager.SceneIndexForLevel(level - 1, content.Levels.Count + 2) ?? 1) - 1;

    /// <summary>
    /// Reads the count back from the report's purchase text, whose parts look like "name count"
    /// joined by ", ". Returns 0 when the upgrade is not listed.
    /// </summary>
    private static int Bought(LevelReport report, string upgrade)
    {
        foreach (string part in report.Bought.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting at the last space lets upgrade names contain spaces: "Fire Rate 2" gives
            // "Fire Rate" and 2.
            int space = part.LastIndexOf(' ');
            if (space > 0 && part[..space] == upgrade && int.TryParse(part[(space + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
        }
        return 0;
    }

    /// <summary>The level after which the seed's purchases reached the table's last level, where the shop shows "Max".</summary>
    private static int? MaxAt(SeedSession session, Core.UpgradeData upgrade)
    {
        int bought = 0;
        foreach (var report in session.Reports)
        {
            bought += Bought(report, upgrade.upgradeName);
            // The table's first entry counts as reached before anything is bought, so a table of 5
            // is full after 4 purchases. Reports must be in the order played for the running total
            // to give the right level.
            if (bought + 1 >= upgrade.priceByLevel.Count) return report.Level;
        }
        return null;
    }

    /// <summary>
    /// Takes the upper of the two middle values when the count is even, without averaging: 10, 20,
    /// 30, 40 gives 30. An empty set gives 0.
    /// </summary>
    private static float Median(IEnumerable<LevelReport> reports, Func<LevelReport, float> value)
    {
        var sorted = reports.Select(value).Order().ToList();
        return sorted.Count == 0 ? 0f : sorted[sorted.Count / 2];
    }

    private static string InsertAfterTitle(string text, string section)
    {
        // The first line is taken as the title whatever it holds; text with no line break is all
        // title, and the section follows it.
        int line = text.IndexOf('\n', StringComparison.Ordinal);
        return line < 0 ? text + "\n\n" + section + "\n" : text[..(line + 1)] + "\n" + section + "\n" + text[(line + 1)..];
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so decimals get a point
    /// whatever the machine's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
