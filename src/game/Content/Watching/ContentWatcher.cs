using Beltfire.Game.Hosting.Recording;

namespace Beltfire.Game.Content.Watching;

/// <summary>What a save in the content folder came to: the content when it is sound, the faults otherwise, and which files changed.</summary>
public sealed record ContentReload(ContentSet? Content, IReadOnlyList<ContentProblem> Problems, string Changed, IReadOnlyList<string> Files)
{
    public bool IsSound => Content is not null && Problems.Count == 0;
}

/// <summary>
/// Watches the content files a session reads (game.json, tuning/*.json, levels/*.json, or the one level played on
/// its own) by looking at their sizes and times every <see cref="PollSeconds"/>, stepped by the host's frame time.
/// A change is acted on once the files have stayed as they are for <see cref="SettleSeconds"/>, so an editor's two
/// writes in a row or its temporary file and rename give one reload; the files are then read and checked, and read
/// again if they changed while being read. Files whose bytes are what was last checked give nothing, so touching a
/// file does not restart the level. Other files (an editor's swap and backup files) are never looked at.
/// </summary>
public sealed class ContentWatcher
{
    public const float PollSeconds = 0.1f;
    public const float SettleSeconds = 0.3f;

    private readonly string _folder;
    private readonly string? _levelFile;
    private readonly TemplateCatalog _templates;
    private IReadOnlyList<KeyValuePair<string, string>> _checked;
    private string _stamp;
    private string _checkedStamp;
    private float _sincePoll;
    private float _quiet;

    public ContentWatcher(string folder, string? levelFile, TemplateCatalog templates)
    {
        _folder = folder;
        _levelFile = levelFile is null ? null : Path.GetFullPath(levelFile);
        _templates = templates;
        _checked = ContentFingerprint.Of(folder, _levelFile);
        _stamp = _checkedStamp = Stamp();
    }

    /// <summary>Counts <paramref name="realSeconds"/>; returns what a save came to once the files have settled, else null.</summary>
    public ContentReload? Advance(float realSeconds)
    {
        _sincePoll += realSeconds;
        if (_sincePoll < PollSeconds) return null;
        float elapsed = _sincePoll;
        _sincePoll = 0f;
        string stamp = Stamp();
        if (stamp != _stamp)
        {
            _stamp = stamp;
            _quiet = 0f;
            return null;
        }
        _quiet += elapsed;
        if (_quiet < SettleSeconds || stamp == _checkedStamp) return null;
        return Check(stamp);
    }

    private ContentReload? Check(string stamp)
    {
        var files = ContentFingerprint.Of(_folder, _levelFile);
        var result = ContentLoader.Load(_folder, _templates, _levelFile);
        // Written to again while being read: wait until it settles once more.
        if (Stamp() != stamp || !SameFiles(files, ContentFingerprint.Of(_folder, _levelFile))) return null;
        _checkedStamp = stamp;
        string? changed = ContentFingerprint.Difference(_checked, files);
        if (changed is null) return null;
        var names = ContentFingerprint.ChangedNames(_checked, files);
        _checked = files;
        return new ContentReload(result.Content, result.Problems, changed, names);
    }

    private static bool SameFiles(IReadOnlyList<KeyValuePair<string, string>> a, IReadOnlyList<KeyValuePair<string, string>> b) =>
        ContentFingerprint.Difference(a, b) is null;

    /// <summary>The names, sizes and write times of the watched files, as one text.</summary>
    private string Stamp()
    {
        var parts = new List<string>();
        void Add(string path)
        {
            var info = new FileInfo(path);
            parts.Add(info.Exists ? $"{path}|{info.Length}|{info.LastWriteTimeUtc.Ticks}" : path + "|-");
        }
        Add(Path.Combine(_folder, ContentLoader.SetupFile));
        foreach (string sub in _levelFile is null ? new[] { ContentLoader.TuningFolder, ContentLoader.LevelsFolder } : [ContentLoader.TuningFolder])
        {
            string dir = Path.Combine(_folder, sub);
            if (Directory.Exists(dir)) foreach (var path in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal)) Add(path);
        }
        if (_levelFile is not null) Add(_levelFile);
        return string.Join('\n', parts);
    }
}
