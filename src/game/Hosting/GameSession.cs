using Beltfire.Game.Content;
using Beltfire.Platform;
using Beltfire.Platform.Services;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting;

/// <summary>
/// One run of the game: the data folder with its stored progress, log and analytics, and the engine with
/// the game's build list, opened on the start-up scene (or the scene the options name). While the content loads,
/// a worker thread warms the physics code up (<see cref="Platform.Physics.PhysicsWarmUp"/>), so the first corpse
/// of the session does not stall its frame. Disposing flushes stored progress. Each <see cref="Step"/> checks the
/// watched content, then runs the engine's frame (recorded or replayed when asked), then mixes the frame's sound.
/// </summary>
public sealed partial class GameSession : IDisposable
{
    public const string ProgressFileName = "progress.db";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "beltfire.log";

    private readonly DataFolderLock _lock;
    private readonly FileLog _log;
    private readonly SqliteSettingsStore _store;

    private GameSession(string dataFolder, DataFolderLock folderLock, FileLog log, SqliteSettingsStore store, Engine engine)
    {
        DataFolder = dataFolder;
        _lock = folderLock;
        _log = log;
        _store = store;
        Engine = engine;
    }

    public string DataFolder { get; }

    public Engine Engine { get; }

    public ILog Log => _log;

    /// <summary>
    /// Opens the data folder and stored progress, builds the engine and loads the first scene. The session holds
    /// the folder's lock until it is disposed. A data folder that cannot be used, or that another session holds,
    /// throws <see cref="GameStartException"/> before anything in it is changed.
    /// </summary>
    /// <param name="replay">The recording to play back, read beforehand (its options are already in <paramref name="options"/>).</param>
    public static GameSession Open(GameOptions options, HostEnvironment host, Recording.SessionReplay? replay = null)
    {
        if (replay is not null) host = host with { Clock = new FixedLocalClock(replay.Header.StartedAt) };
        ShownKind(options, GameTemplates.Create());
        string folder = ChooseDataFolder(options, host);
        try
        {
            return Open(options, host, folder, replay);
        }
        catch (DataFolderException e)
        {
            throw new GameStartException($"{e.Message}, or choose another folder with --data-dir DIR.", e);
        }
        catch (DataFolderInUseException e)
        {
            throw new GameStartException($"{e.Message}; close that game first, or choose another folder with --data-dir DIR.", e);
        }
    }

    private static GameSession Open(GameOptions options, HostEnvironment host, string folder, Recording.SessionReplay? replay)
    {
        Platform.Storage.DataFolder.Ensure(folder);
        // Taken before anything in the folder is read or moved, so a second copy of the game changes nothing.
        var folderLock = DataFolderLock.Take(folder);
        try
        {
            return Open(options, host, folder, folderLock, replay);
        }
        catch
        {
            folderLock.Abandon();
            throw;
        }
    }

    private static GameSession Open(GameOptions options, HostEnvironment host, string folder, DataFolderLock folderLock, Recording.SessionReplay? replay)
    {
        var warmUp = Platform.Physics.PhysicsWarmUp.Start();
        var log = new FileLog(Path.Combine(folder, LogFileName), host.Clock, host.ShowNotice);
        string progress = Path.Combine(folder, ProgressFileName);
        if (options.Reset && File.Exists(progress))
        {
            string kept = Platform.Storage.DataFolder.SetAside(progress, "reset", host.Clock.LocalNow);
            log.Notice($"Starting as a new player; the old progress is kept as {kept}.");
        }
        SqliteSettingsStore store;
        try
        {
            store = SqliteSettingsStore.Open(progress, log, host.Clock);
        }
        catch (DataFolderException)
        {
            log.Dispose();
            throw;
        }
        string contentFolder = ContentLoader.ResolveFolder(options.ContentDirectory);
        if (replay is not null) store.Restore(replay.Header.Progress);
        else if (options.LevelFile is not null && options.DataDirectory is null) PlaceLevelOnItsOwn(store, contentFolder, options.LevelFile);
        var progressAtStart = store.Entries();
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, AnalyticsFileName), host.Clock, log);
        IRewardedVideos videos = options.Ads == Ui.Ads.AdsMode.None ? new NoRewardedVideos() : new Ui.Ads.SimulatedVideos();
        var templates = GameTemplates.Create();
        var loaded = ContentLoader.Load(contentFolder, templates, options.LevelFile);
        // The physics library numbers its bodies across all its worlds: the session's world is made only once the
        // warm-up's is gone, so that a seed numbers the session's bodies the same way every time.
        if (warmUp.Result is { } failure) log.Warning($"The physics warm-up failed (the first corpse may stall its frame): {failure.Message}");
        var engine = new Engine(new EngineServices { Settings = store, Log = log, Clock = host.Clock, Analytics = analytics, RewardedVideos = videos }, options.Seed)
        {
            DeveloperMode = options.Developer,
        };
        foreach (var problem in loaded.Problems) log.Notice($"Content problem: {problem}");
        foreach (var warning in loaded.Warnings) log.Warning($"Content {warning}");
        if (loaded.Content is null) log.Notice("The content cannot be played; staying on the start-up scene.");
        loaded.Content?.Bind(store);
        GameScenes.Register(engine, loaded.Content, templates, loaded.Problems, ShownKind(options, templates));
        var session = new GameSession(folder, folderLock, log, store, engine) { _scratch = options.UsesScratchData && options.DataDirectory is null ? folder : null };
        int first = options.Scene ?? (options.LevelFile is null ? GameScenes.StartUp : GameScenes.FirstLevel);
        // A level scene opened directly is played as its level: stored, reported and counted as that level.
        if (options.Scene is int scene && GameScenes.LevelOfScene(scene, engine.Scenes.BuildCount) is int level && level != store.GetInt(Core.StoredKeys.Level))
        {
            store.SetInt(Core.StoredKeys.Level, level);
            log.Info($"Scene {scene} is level {level + 1}; the stored level is set to it.");
        }
        if (!engine.Scenes.LoadSceneNow(first))
        {
            log.Notice($"There is no scene {first}; opening the start-up scene.");
            engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        }
        session.StartTape(options, host, contentFolder, progressAtStart, replay);
        session.StartWatch(options, contentFolder, templates);
        session.StartAudioOut(options);
        return session;
    }

    /// <summary>Writes stored progress fully to disk.</summary>
    public void Flush() => _store.Flush();

    public void Dispose()
    {
        EndTape();
        EndAudioOut();
        Engine.Dispose();
        _store.Flush();
        _store.Dispose();
        _log.Dispose();
        _lock.Dispose();
        RemoveScratch();
    }
}
