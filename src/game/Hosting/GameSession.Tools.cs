using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting.Recording;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting;

public sealed partial class GameSession
{
    private SessionRecorder? _recorder;
    private string? _scratch;

    /// <summary>The recording being played back, or null.</summary>
    public SessionReplay? Replay { get; private set; }

    /// <summary>True once a replay has played every recorded frame.</summary>
    public bool ReplayFinished => Replay?.Finished == true;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: hosts call this rather than the engine's own step, so a
    /// recording hears of every frame and a replay gives each frame the recorded seconds and input instead.
    /// </summary>
    public void Step(float realSeconds)
    {
        Watch(realSeconds);
        DrainHeardFrame();
        if (Replay is not null) Replay.Step(Engine, _store.Entries);
        else if (_recorder is not null) _recorder.Step(Engine, realSeconds);
        else Engine.Step(realSeconds);
        MixFrame(realSeconds);
    }

    /// <summary>
    /// The data folder: the one given or the player's, or for a replay and for a level on its own (without
    /// --data-dir) a new scratch folder, removed at the end. A replay never plays over stored progress.
    /// </summary>
    private static string ChooseDataFolder(GameOptions options, HostEnvironment host)
    {
        if (!options.UsesScratchData) return Platform.Storage.DataFolder.Resolve(options.DataDirectory, host.GetVariable);
        if (options.DataDirectory is null) return Directory.CreateTempSubdirectory("beltfire-scratch-").FullName;
        string folder = Path.GetFullPath(options.DataDirectory);
        if (File.Exists(Path.Combine(folder, ProgressFileName)) || Directory.Exists(Path.Combine(folder, ProgressFileName)))
            throw new GameStartException($"{folder} holds stored progress; a replay restores the recorded progress into a folder without any: give an empty or new folder, or leave out --data-dir.",
                new IOException(folder));
        return folder;
    }

    /// <summary>
    /// A level played on its own in a scratch folder stands where its file name would sort among the shipped
    /// level files, so level-03.json plays as the third level (the first level's start differs from the others',
    /// and the second one's idle phase holds the tutorial).
    /// </summary>
    /// <summary>The element kind the gallery is to open on, by its own name (the option may differ in case); an unknown one cannot start.</summary>
    private static string? ShownKind(GameOptions options, TemplateCatalog templates)
    {
        if (options.ShowKind is not string wanted) return null;
        foreach (var kind in templates.Elements)
        {
            if (string.Equals(kind.Name, wanted, StringComparison.OrdinalIgnoreCase)) return kind.Name;
        }
        throw new GameStartException($"there is no element kind '{wanted}' to show (kinds: {string.Join(", ", templates.Elements.Select(k => k.Name))})",
            new ArgumentException(wanted));
    }

    private static void PlaceLevelOnItsOwn(SqliteSettingsStore store, string contentFolder, string levelFile)
    {
        string dir = Path.Combine(contentFolder, ContentLoader.LevelsFolder);
        string name = Path.GetFileName(levelFile);
        int before = Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.json").Count(path => string.CompareOrdinal(Path.GetFileName(path), name) < 0)
            : 0;
        store.SetInt(StoredKeys.Level, before);
        // A player past the second level has been through the tutorial of its idle phase.
        if (before > 1) store.SetInt(StoredKeys.TutEnded, 1);
    }

    private void StartTape(GameOptions options, HostEnvironment host, string contentFolder,
        IReadOnlyList<KeyValuePair<string, StoredValue>> progressAtStart, SessionReplay? replay)
    {
        // A window's scene changes fade, which holds each load back a little: a replay plays as its recording did.
        if (replay?.Header.Window ?? !options.Headless) Ui.Transitions.SceneFade.Install(Engine);
        var content = ContentFingerprint.Of(contentFolder, options.LevelFile);
        if (replay is not null)
        {
            Replay = replay;
            var causes = new List<string>();
            if (replay.Header.Version != RecordingHeader.GameVersion)
                causes.Add($"the recording was made by game version {replay.Header.Version}, this is {RecordingHeader.GameVersion}");
            if (ContentFingerprint.Difference(replay.Header.Content, content) is string changed) causes.Add($"the content differs from the recording's: {changed}");
            if (causes.Count > 0) replay.Cause = string.Join("; ", causes);
            _log.Info($"Replaying a recording of {replay.Header.StartedAt:O}{(replay.Cause is null ? "" : "; " + replay.Cause)}.");
            return;
        }
        if (options.RecordPath is not string path) return;
        var header = new RecordingHeader(RecordingHeader.GameVersion, !options.Headless, options.PlayArguments(), host.Clock.LocalNow, content, progressAtStart);
        try
        {
            _recorder = SessionRecorder.Start(path, header, _store.Entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new GameStartException($"the recording {Path.GetFullPath(path)} cannot be written ({e.Message})", e);
        }
        _log.Info($"Recording the session into {Path.GetFullPath(path)}.");
    }

    private void EndTape()
    {
        if (_recorder is null) return;
        try
        {
            _recorder.End(Engine);
        }
        catch (IOException e)
        {
            _log.Warning($"The recording's last line could not be written: {e.Message}");
        }
        _recorder.Dispose();
        _recorder = null;
    }

    private void RemoveScratch()
    {
        if (_scratch is null) return;
        try
        {
            Directory.Delete(_scratch, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temporary folder harms nothing.
        }
    }
}
