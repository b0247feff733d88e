using Beltfire.Game.Content;
using Beltfire.Platform;
using Beltfire.Platform.Services;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting;

/// <summary>
/// One run of the game: the data folder with its stored progress, log and analytics, and the engine with
/// the game's build list, opened on the start-up scene (or the scene the options name). While the content loads,
/// a worker thread warms the physics code up (<see cref="Platform.Physics.PhysicsWarmUp"/>), so the first corpse
/// of the session does not stall its frame. Disposing flushes stored progress.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string ProgressFileName = "progress.db";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LogFileName = "beltfire.log";

    private readonly FileLog _log;
    private readonly SqliteSettingsStore _store;

    private GameSession(string dataFolder, FileLog log, SqliteSettingsStore store, Engine engine)
    {
        DataFolder = dataFolder;
        _log = log;
        _store = store;
        Engine = engine;
    }

    public string DataFolder { get; }

    public Engine Engine { get; }

    public ILog Log => _log;

    /// <summary>
    /// Opens the data folder and stored progress, builds the engine and loads the first scene. A data folder
    /// that cannot be used throws <see cref="GameStartException"/> before anything in it is changed.
    /// </summary>
    public static GameSession Open(GameOptions options, HostEnvironment host)
    {
        string folder = Platform.Storage.DataFolder.Resolve(options.DataDirectory, host.GetVariable);
        try
        {
            return Open(options, host, folder);
        }
        catch (DataFolderException e)
        {
            throw new GameStartException($"{e.Message}, or choose another folder with --data-dir DIR.", e);
        }
    }

    private static GameSession Open(GameOptions options, HostEnvironment host, string folder)
    {
        Platform.Storage.DataFolder.Ensure(folder);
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
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, AnalyticsFileName), host.Clock, log);
        IRewardedVideos videos = options.Ads == Ui.Ads.AdsMode.None ? new NoRewardedVideos() : new Ui.Ads.SimulatedVideos();
        var templates = GameTemplates.Create();
        var loaded = ContentLoader.Load(ContentLoader.ResolveFolder(options.ContentDirectory), templates);
        // The physics library numbers its bodies across all its worlds: the session's world is made only once the
        // warm-up's is gone, so that a seed numbers the session's bodies the same way every time.
        if (warmUp.Result is { } failure) log.Warning($"The physics warm-up failed (the first corpse may stall its frame): {failure.Message}");
        var engine = new Engine(new EngineServices { Settings = store, Log = log, Clock = host.Clock, Analytics = analytics, RewardedVideos = videos }, options.Seed);
        foreach (var problem in loaded.Problems) log.Notice($"Content problem: {problem}");
        foreach (var warning in loaded.Warnings) log.Warning($"Content {warning}");
        if (loaded.Content is null) log.Notice("The content cannot be played; staying on the start-up scene.");
        loaded.Content?.Bind(store);
        GameScenes.Register(engine, loaded.Content, templates, loaded.Problems);
        var session = new GameSession(folder, log, store, engine);
        int first = options.Scene ?? GameScenes.StartUp;
        // A level scene opened directly is played as its level: stored, reported and counted as that level.
        if (GameScenes.LevelOfScene(first, engine.Scenes.BuildCount) is int level && level != store.GetInt(Core.StoredKeys.Level))
        {
            store.SetInt(Core.StoredKeys.Level, level);
            log.Info($"Scene {first} is level {level + 1}; the stored level is set to it.");
        }
        if (!engine.Scenes.LoadSceneNow(first))
        {
            log.Notice($"There is no scene {first}; opening the start-up scene.");
            engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        }
        return session;
    }

    /// <summary>Writes stored progress fully to disk.</summary>
    public void Flush() => _store.Flush();

    public void Dispose()
    {
        Engine.Dispose();
        _store.Flush();
        _store.Dispose();
        _log.Dispose();
    }
}
