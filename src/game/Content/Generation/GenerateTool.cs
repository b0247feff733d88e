/*
 * Runs the level generation command from argument parsing to the final content check. Run loads
 * the pacing rules, writes every requested level with plain tuning, and then either describes each
 * one or lets the judge play and rewrite them. Judging moves forward through the stored positions,
 * carrying the tuning from one level to the next. Bad arguments return 2 and unreadable rules
 * return 1; otherwise the result is that of ContentCheck, which runs over the whole content
 * folder.
 */
using System.Globalization;
using System.Text.Json;
using Beltfire.Game.Hosting;

namespace Beltfire.Game.Content.Generation;

/// <summary>
/// <c>--content-tool generate --from A --to B [--seed S] [--no-judge]</c>: writes levels A to B of the content folder
/// (<c>levels/level-NN.json</c>) from the pacing rules and the element kinds that declare a placement, then, unless
/// told not to, has the bot judge each one in turn (<see cref="LevelJudge"/>). One line per level.
/// </summary>
public static class GenerateTool
{
    public const string Usage = "generate --from A --to B [--seed S] [--no-judge]";

    public static int Run(IReadOnlyList<string> arguments, string contentFolder, GameCommand game, TextWriter output)
    {
        if (!TryParse(arguments, out int from, out int to, out int seed, out bool judge, out string? fault))
        {
            output.WriteLine($"{fault}. usage: --content-tool {Usage}");
            return 2;
        }
        PacingRules rules;
        try
        {
            rules = PacingRules.Load(contentFolder);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            output.WriteLine($"{PacingRules.FileName}: {e.Message}");
            return 1;
        }
        var generator = new LevelGenerator(rules, GameTemplates.Create().Elements);
        string levels = Path.Combine(contentFolder, ContentLoader.LevelsFolder);
        Directory.CreateDirectory(levels);
        // The process id keeps the working folders of runs going on at the same time apart.
        string work = Path.Combine(Path.GetTempPath(), $"beltfire-judge-{Environment.ProcessId}");
        var judgeOf = judge ? new LevelJudge(rules, new GameProcesses(game, GameProcesses.WorkersFor(rules.judge.seeds)), contentFolder, work) : null;
        string FileOf(int level) => Path.Combine(levels, FileName(level));
        // Every level is written first, so the list has its final length while the bot plays it: which file a
        // stored level plays depends on how many there are.
        for (int level = from; level <= to; level++)
        {
            LevelWriter.Write(FileOf(level), generator.Generate(level, seed, LevelTuning.Plain));
            if (judgeOf is null) output.WriteLine(Describe(level, FileOf(level), generator, rules));
        }
        if (judgeOf is null) return ContentCheck.Run(contentFolder, output);
        // Counts all level files in the folder, including those outside the requested range,
        // because the stored position depends on the full list.
        int files = Directory.GetFiles(levels, "*.json").Length;
        // Sorted by stored position, since the judge is only ever advanced forward from one level
        // to the next. Levels without a position go last.
        var order = Enumerable.Range(from, to - from + 1).Select(level => (Level: level, Stored: LevelJudge.PlayedAt(level, files)))
            .OrderBy(p => p.Stored ?? int.MaxValue).ToList();
        try
        {
            int? played = null;
            var tuning = LevelTuning.Plain;
            foreach (var (level, stored) in order)
            {
                // Positions count from zero, so one equal to the file count or above lies past the
                // first pass through the list and is skipped.
                if (stored is not int at || at >= files)
                {
                    output.WriteLine($"level {level}: written; first played as level {(stored ?? 0) + 1}, once the list has looped: not judged");
                    continue;
                }
                // The first judged level prepares the judge at its position; later ones advance
                // only over the gap. After judging position 4, played is 5, so position 5 advances
                // by 0 and position 7 by 2.
                if (played is null) judgeOf.Prepare(at);
                else judgeOf.Advance(at - played.Value);
                // The callback regenerates this level's file with the tuning the judge passes in,
                // using the same seed, so tries differ only by tuning.
                var (kept, line) = judgeOf.Judge(level, at, tuning, t => LevelWriter.Write(FileOf(level), generator.Generate(level, seed, t)));
                // The next level starts from the difficulty and stretch kept here, but its layout
                // count starts again at 0, as redraws belong to a single level.
                tuning = kept with { Layout = 0 };
                played = at + 1;
                output.WriteLine(line);
            }
        }
        finally
        {
            // Runs even when judging throws, so the working folder is not left behind.
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
        return ContentCheck.Run(contentFolder, output);
    }

    /// <summary>
    /// Pads to two digits, so level 7 becomes level-07.json and the names sort in level order up to
    /// 99, the highest level TryParse accepts.
    /// </summary>
    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level-{level:D2}.json");

    private static string Describe(int level, string path, LevelGenerator generator, PacingRules rules)
    {
        // Reads the written file back, so the element count, track length and theme reported are
        // those on disk.
        var file = JsonSerializer.Deserialize(File.ReadAllBytes(path), ContentJsonContext.Default.LevelFile)!;
        string introduced = generator.Introduced(level) is { } kind ? $", introduces {kind.Name}" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"level {level}: written {FileName(level)}: {file.elements.Count} elements, track {file.scenery.trackLength:F0}, budget {rules.Budget(level):F0}, stretch {file.finalStretch!.healthScale:F2}, theme {file.scenery.theme}{introduced}");
    }

    private static bool TryParse(IReadOnlyList<string> arguments, out int from, out int to, out int seed, out bool judge, out string? fault)
    {
        from = to = 0;
        seed = 1;
        judge = true;
        fault = null;
        bool hasFrom = false, hasTo = false;
        // Starts at 1 because the first argument is the command's own name.
        for (int i = 1; i < arguments.Count; i++)
        {
            string? next = i + 1 < arguments.Count ? arguments[i + 1] : null;
            switch (arguments[i])
            {
                // A missing or malformed value fails the guard and falls to the default case,
                // which reports the option itself as not understood. NumberStyles.None refuses
                // signs and spaces, and the extra i++ steps over the value just read.
                case "--from" when int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out from) && from >= 1: hasFrom = true; i++; break;
                case "--to" when int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out to): hasTo = true; i++; break;
                case "--seed" when int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--no-judge": judge = false; break;
                default:
                    fault = $"'{arguments[i]}' is not understood here";
                    return false;
            }
        }
        if (!hasFrom || !hasTo) fault = "give the levels to write with --from and --to";
        else if (to < from || to > 99) fault = "--to must be at least --from and at most 99";
        return fault is null;
    }
}
