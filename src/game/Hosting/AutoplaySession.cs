using Beltfire.Game.Autoplay;
using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>
/// The bot at the controls of a session: it becomes the engine's input source, writes one line per level it
/// leaves, and after the number of levels asked for (if any) writes the summary, and counts as done once its
/// last claim or retry has taken effect (the next level has loaded), so the stored progress holds the payout and
/// the level it goes on with.
/// </summary>
public sealed class AutoplaySession
{
    private readonly List<LevelReport> _reports = [];
    private readonly Action<string> _write;
    private readonly int? _levels;
    private readonly SceneMemory? _memory;
    private int _scenesAtLastReport;

    private readonly bool _shopLines;

    /// <param name="memory">When given, its figures follow the summary on a line of their own.</param>
    /// <param name="shopLines">When true, each level's line is followed by what the bot spent and bought in its shop.</param>
    public AutoplaySession(Engine engine, int? levels, Action<string> write, SceneMemory? memory = null, bool shopLines = false)
    {
        _shopLines = shopLines;
        _levels = levels;
        _memory = memory;
        _write = write;
        Bot = new AutoplayBot(engine);
        Bot.LevelPlayed += OnLevelPlayed;
        engine.InputSource = Bot;
    }

    public AutoplayBot Bot { get; }

    public IReadOnlyList<LevelReport> Reports => _reports;

    /// <summary>True once the levels asked for are played and the bot has gone on from the last one.</summary>
    public bool Done => AllReported && Bot.ScenesEntered > _scenesAtLastReport;

    private bool AllReported => _levels is int levels && _reports.Count >= levels;

    private void OnLevelPlayed(LevelReport report)
    {
        if (AllReported) return;
        _reports.Add(report);
        _scenesAtLastReport = Bot.ScenesEntered;
        _write(report.Line());
        if (_shopLines) _write(report.ShopLine());
        if (!AllReported) return;
        _write(LevelReport.Summary(_reports));
        // Memory differs from run to run, so it has a line of its own after the summary, which a seed repeats.
        if (_memory is not null) _write("memory: " + _memory.Describe());
    }
}
