using Beltfire.Game.Content;
using Beltfire.Game.Content.Watching;
using Beltfire.Game.Core;

namespace Beltfire.Game.Hosting;

public sealed partial class GameSession
{
    private ContentWatcher? _watcher;
    private TemplateCatalog? _templates;
    private string? _shownKind;
    private string? _reloadNotice;

    /// <summary>
    /// While a saved content file is unsound: its faults as the content check prints them (the game keeps playing
    /// the last sound content); empty otherwise.
    /// </summary>
    public IReadOnlyList<string> ContentFaults { get; private set; } = [];

    /// <summary>The short text to show once after a reload ("Reloaded levels/level-03.json"), or null; taking it clears it.</summary>
    public string? TakeReloadNotice()
    {
        string? notice = _reloadNotice;
        _reloadNotice = null;
        return notice;
    }

    private void StartWatch(GameOptions options, string contentFolder, TemplateCatalog templates)
    {
        if (!options.Watch) return;
        _templates = templates;
        _shownKind = ShownKind(options, templates);
        _watcher = new ContentWatcher(contentFolder, options.LevelFile, templates);
        _log.Info($"Watching the content in {contentFolder}{(options.LevelFile is null ? "" : " and " + Path.GetFullPath(options.LevelFile))}.");
    }

    private void Watch(float realSeconds)
    {
        if (_watcher?.Advance(realSeconds) is not { } reload) return;
        if (!reload.IsSound)
        {
            ContentFaults = [.. reload.Problems.Select(p => p.ToString())];
            _log.Notice($"Content saved with {ContentFaults.Count} problem(s) ({reload.Changed}); still playing the last sound content:");
            foreach (var fault in ContentFaults) _log.Notice(fault);
            return;
        }
        ContentFaults = [];
        Restart(reload.Content!);
        _reloadNotice = reload.Files.Count == 1 ? "Reloaded " + Path.GetFileName(reload.Files[0]) : $"Reloaded {reload.Files.Count} files";
        _log.Notice($"Content reloaded: {reload.Changed}.");
    }

    /// <summary>
    /// Rebuilds the build list on <paramref name="content"/> and loads the current scene anew; stored progress is
    /// left as it is, so a level opens in its idle phase with the board as stored.
    /// </summary>
    private void Restart(ContentSet content)
    {
        content.Bind(_store);
        var scenes = Engine.Scenes;
        int current = scenes.Active.BuildIndex;
        scenes.BuildList.Clear();
        GameScenes.Register(Engine, content, _templates!, [], _shownKind);
        EventManager.ResetAllEvents();
        // At once, without the fade: a designer waiting on a save wants to see it now.
        if (current >= GameScenes.Gallery && current < scenes.BuildCount) scenes.LoadSceneNow(current);
        else SceneLevelManager.LoadStoredLevel(Engine);
    }
}
