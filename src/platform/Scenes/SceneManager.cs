namespace Beltfire.Platform.Scenes;

/// <summary>
/// Loads scenes by build index. A load asked for during a frame happens at the start of the next frame:
/// the running behaviours of the old scene are disabled, then every object of the old scene is destroyed,
/// then the new scene's builder runs (a <see cref="Transition"/> can hold it back for a few frames while it
/// covers the screen). Objects in <see cref="Persistent"/> are not touched.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private int? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "Persistent", -1);
        Active = new Scene(engine, "Untitled", -1);
    }

    /// <summary>The scene that is loaded now; new root objects go here.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public SceneBuildList BuildList { get; } = new();

    public int BuildCount => BuildList.Count;

    /// <summary>The build index of the load that will happen at the start of the next frame, if any.</summary>
    public int? PendingLoad => _pending;

    /// <summary>
    /// When set, a requested load waits until <see cref="ISceneTransition.ReadyToLoad"/> (asked at the start of
    /// each frame); <see cref="LoadSceneNow"/> never waits. Null: loads happen at the start of the next frame.
    /// </summary>
    public ISceneTransition? Transition { get; set; }

    /// <summary>Raised right after a scene was built by a load.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Asks for the scene at <paramref name="buildIndex"/> to replace the current one at the start of the
    /// next frame. An index outside the build list is refused with a log line and returns false.
    /// A later request in the same frame wins.
    /// </summary>
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            _engine.Log.Error($"Scene {buildIndex} is not in the build list ({BuildList.Count} scenes); the current scene stays.");
            return false;
        }
        _pending = buildIndex;
        return true;
    }

    /// <summary>Loads at once, outside the frame loop (for hosts and tests before the first frame).</summary>
    public bool LoadSceneNow(int buildIndex)
    {
        if (!LoadScene(buildIndex)) return false;
        ApplyPendingLoad(waitForTransition: false);
        return true;
    }

    private bool _builtSinceTaken;

    /// <summary>Whether a scene was built since the last call (and forgets it): the engine keeps build time out of game time.</summary>
    internal bool TakeBuilt()
    {
        bool built = _builtSinceTaken;
        _builtSinceTaken = false;
        return built;
    }

    internal void ApplyPendingLoad(bool waitForTransition = true)
    {
        if (_pending is not int index) return;
        if (waitForTransition && Transition is { ReadyToLoad: false }) return;
        _builtSinceTaken = true;
        _pending = null;
        var old = Active;
        old.TearDown();
        _engine.Lifecycle.Compact();
        Active = new Scene(_engine, BuildList.NameOf(index), index);
        try { BuildList.BuilderOf(index)(Active); }
        catch (Exception e) when (!_engine.RethrowHandlerExceptions) { _engine.Report(e, $"building scene '{Active.Name}'"); }
        SceneLoaded?.Invoke(Active);
    }

    internal void TearDownAll()
    {
        Active.TearDown();
        Persistent.TearDown();
    }
}
