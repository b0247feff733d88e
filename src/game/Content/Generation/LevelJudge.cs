using System.Globalization;
using Beltfire.Game.Autoplay;
using Beltfire.Game.Hosting;

namespace Beltfire.Game.Content.Generation;

/// <summary>
/// Plays a newly written level with the bot over several seeds, each from the progress that seed's player has when
/// the level comes (the levels before it played in turn), as separate processes over the cores; adjusts the level
/// while it is too hard (fails on most seeds: less difficulty, and after a few tries another layout), too easy (every
/// seed clears the whole stretch: more of both) or takes too long or too little time (the stretch's health up or down),
/// then keeps it and writes one line of what it measured.
/// </summary>
public sealed class LevelJudge
{
    private readonly PacingRules _rules;
    private readonly GameProcesses _processes;
    private readonly string _content;
    private readonly string _work;
    private readonly int[] _seeds;

    public LevelJudge(PacingRules rules, GameProcesses processes, string contentFolder, string workFolder)
    {
        _rules = rules;
        _processes = processes;
        _content = Path.GetFullPath(contentFolder);
        _work = workFolder;
        _seeds = [.. Enumerable.Range(1, Math.Max(1, rules.judge.seeds))];
    }

    /// <summary>Gives every seed a new player's progress, then has each play <paramref name="levels"/> levels.</summary>
    public void Prepare(int levels)
    {
        foreach (int seed in _seeds)
        {
            string folder = SeedFolder(seed);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
        }
        Advance(levels);
    }

    /// <summary>Has every seed's player play on through <paramref name="levels"/> levels.</summary>
    public void Advance(int levels)
    {
        if (levels > 0) _processes.RunAll([.. _seeds.Select(s => Arguments(SeedFolder(s), s, levels))]);
    }

    /// <summary>
    /// The stored level (from 0) at which a player first plays the list's level file <paramref name="file"/> (from 1)
    /// of <paramref name="files"/>, or null when no level of the first four laps plays it (the list is played once in
    /// order, so within the first lap file f is the stored level f − 1).
    /// </summary>
    public static int? PlayedAt(int file, int files)
    {
        for (int level = 0; level < 4 * files; level++)
            if (Core.SceneLevelManager.SceneIndexForLevel(level, files + 2) == file + 1) return level;
        return null;
    }

    /// <summary>
    /// Judges the level that <paramref name="write"/> writes for a tuning, from <paramref name="start"/>; returns the
    /// tuning kept (its file is the one left written) and the line that tells what was measured.
    /// </summary>
    /// <param name="storedLevel">The stored level (from 0) that plays the level: the seeds' players are there.</param>
    public (LevelTuning Kept, string Line) Judge(int level, int storedLevel, LevelTuning start, Action<LevelTuning> write)
    {
        var tuning = start;
        var verdicts = new List<string>();
        (LevelTuning Tuning, TryMeasure Measure, int Attempt)? best = null;
        for (int attempt = 0; attempt < Math.Max(1, _rules.judge.attempts); attempt++)
        {
            write(tuning);
            var measure = Play(storedLevel + 1, attempt);
            string verdict = JudgeVerdicts.Verdict(measure, _rules.judge);
            verdicts.Add(verdict);
            // On a tie the later try wins: it has gone further the way the verdicts pointed.
            if (best is null || measure.Score(_rules.judge) <= best.Value.Measure.Score(_rules.judge)) best = (tuning, measure, attempt);
            if (verdict == "sound") break;
            tuning = JudgeVerdicts.Adjust(tuning, verdict, attempt, _rules.judge);
        }
        var kept = best!.Value;
        if (kept.Attempt != verdicts.Count - 1) write(kept.Tuning);
        foreach (int seed in _seeds)
        {
            Directory.Delete(SeedFolder(seed), recursive: true);
            Directory.Move(AttemptFolder(kept.Attempt, seed), SeedFolder(seed));
        }
        for (int attempt = 0; attempt < verdicts.Count; attempt++)
            if (attempt != kept.Attempt && Directory.Exists(AttemptRoot(attempt))) Directory.Delete(AttemptRoot(attempt), recursive: true);
        string line = string.Create(CultureInfo.InvariantCulture,
            $"level {level}{(storedLevel + 1 != level ? $" (played as level {storedLevel + 1})" : "")}: {kept.Measure.Describe()}; tries {string.Join(", ", verdicts)}; kept try {kept.Attempt + 1}: difficulty {kept.Tuning.Difficulty:F2} stretch {kept.Tuning.Stretch:F2} layout {kept.Tuning.Layout}");
        return (kept.Tuning, line);
    }

    private TryMeasure Play(int shownLevel, int attempt)
    {
        foreach (int seed in _seeds)
        {
            string target = AttemptFolder(attempt, seed);
            if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
            Directory.CreateDirectory(target);
            foreach (string file in Directory.GetFiles(SeedFolder(seed))) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
        var runs = _processes.RunAll([.. _seeds.Select(s => Arguments(AttemptFolder(attempt, s), s, 1))]);
        var reports = runs.Select(r => r.Lines.Select(LevelReport.Parse).FirstOrDefault(p => p is not null && p.Level == shownLevel)).ToList();
        return new TryMeasure(reports, _rules.stretch.blocks * _rules.stretch.blockLength);
    }

    private List<string> Arguments(string dataFolder, int seed, int levels) =>
        ["--data-dir", dataFolder, "--content", _content, "--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture),
         "--seed", seed.ToString(CultureInfo.InvariantCulture)];

    private string SeedFolder(int seed) => Path.Combine(_work, $"seed-{seed}");

    private string AttemptRoot(int attempt) => Path.Combine(_work, $"try-{attempt + 1}");

    private string AttemptFolder(int attempt, int seed) => Path.Combine(AttemptRoot(attempt), $"seed-{seed}");
}
