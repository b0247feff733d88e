using System.Globalization;
using Beltfire.Game.Autoplay;
using Beltfire.Game.Hosting;

namespace Beltfire.Game.Content.Balance;

/// <summary>
/// <c>--content-tool balance [--seeds A-B] [--levels N]</c>: plays the bot from a new player with every seed from A to B
/// (1-8 by default) through N levels (all of the list by default), each seed a separate process over the machine's
/// cores, with a progress bar on the console; then writes the balance report with its charts
/// (<see cref="BalanceReport"/>) into docs/ beside the content folder.
/// </summary>
public static class BalanceTool
{
    public const string Usage = "balance [--seeds A-B] [--levels N]";

    public static int Run(IReadOnlyList<string> arguments, string contentFolder, GameCommand game, TextWriter output)
    {
        var loaded = ContentLoader.Load(contentFolder, GameTemplates.Create());
        if (loaded.Content is not { } content)
        {
            output.WriteLine($"{contentFolder}: the content has faults; run --check-content");
            return 1;
        }
        if (!TryParse(arguments, content.Levels.Count, out int first, out int last, out int levels, out string? fault))
        {
            output.WriteLine($"{fault}. usage: --content-tool {Usage}");
            return 2;
        }
        var seeds = Enumerable.Range(first, last - first + 1).ToList();
        string work = Path.Combine(Path.GetTempPath(), $"beltfire-balance-{Environment.ProcessId}");
        var progress = new ProgressBar(output, seeds.Count * levels);
        IReadOnlyList<GameRun> runs;
        try
        {
            var arguments2 = seeds.Select(s => (IReadOnlyList<string>)
                ["--data-dir", Path.Combine(work, $"seed-{s}"), "--content", Path.GetFullPath(contentFolder), "--headless", "--autoplay",
                 "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", s.ToString(CultureInfo.InvariantCulture), "--stats"]).ToList();
            runs = new GameProcesses(game, GameProcesses.WorkersFor(seeds.Count)).RunAll(arguments2, (_, line) =>
            {
                if (LevelReport.Parse(line) is not null) progress.Step();
            });
        }
        finally
        {
            progress.Done();
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
        var sessions = runs.Select((r, i) => new SeedSession(seeds[i], Reports(r.Lines), r.Lines.FirstOrDefault(l => l.StartsWith("speed:", StringComparison.Ordinal)))).ToList();
        string docs = Path.GetFullPath(Path.Combine(contentFolder, "..", "docs"));
        if (!Directory.Exists(docs)) docs = Directory.GetCurrentDirectory();
        var report = new BalanceReport(sessions, levels, content);
        report.Write(docs);
        output.WriteLine($"{Path.Combine(docs, BalanceReport.FileName)}: written from {seeds.Count} seed(s) of {levels} levels");
        foreach (string line in report.Highlights()) output.WriteLine(line);
        return 0;
    }

    /// <summary>The level reports of one session, each with the shop line that follows it.</summary>
    private static List<LevelReport> Reports(IReadOnlyList<string> lines)
    {
        var reports = new List<LevelReport>();
        foreach (string line in lines)
        {
            if (LevelReport.Parse(line) is { } report) reports.Add(report);
            else if (reports.Count > 0 && line.StartsWith("shop ", StringComparison.Ordinal)) reports[^1] = reports[^1].WithShop(line);
        }
        return reports;
    }

    private static bool TryParse(IReadOnlyList<string> arguments, int available, out int first, out int last, out int levels, out string? fault)
    {
        first = 1;
        last = 8;
        levels = available;
        fault = null;
        var c = CultureInfo.InvariantCulture;
        for (int i = 1; i < arguments.Count; i++)
        {
            string? next = i + 1 < arguments.Count ? arguments[i + 1] : null;
            switch (arguments[i])
            {
                case "--seeds" when next?.Split('-') is [var a, var b] && int.TryParse(a, NumberStyles.None, c, out first) && int.TryParse(b, NumberStyles.None, c, out last) && first <= last:
                    i++;
                    break;
                case "--levels" when int.TryParse(next, NumberStyles.None, c, out levels) && levels >= 1:
                    i++;
                    break;
                default:
                    fault = arguments[i] switch
                    {
                        "--seeds" => "--seeds needs a range of seeds such as 1-8",
                        "--levels" => "--levels needs a whole number of at least 1",
                        _ => $"'{arguments[i]}' is not understood here",
                    };
                    return false;
            }
        }
        return true;
    }

    /// <summary>A bar of the levels played so far over all seeds, redrawn in place as they come.</summary>
    private sealed class ProgressBar(TextWriter output, int total)
    {
        private readonly Lock _lock = new();
        private int _done;

        public void Step()
        {
            lock (_lock)
            {
                _done++;
                int filled = total == 0 ? 40 : 40 * _done / total;
                output.Write($"\r[{new string('#', filled)}{new string('.', 40 - filled)}] {_done}/{total} levels played");
                output.Flush();
            }
        }

        public void Done()
        {
            lock (_lock) output.WriteLine();
        }
    }
}

/// <summary>One seed's session: its level reports in order, and its speed line.</summary>
public sealed record SeedSession(int Seed, IReadOnlyList<LevelReport> Reports, string? Speed);
