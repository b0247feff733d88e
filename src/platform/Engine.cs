using Beltfire.Platform.Animation;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Randomness;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Scenes;
using Beltfire.Platform.Services;
using Beltfire.Platform.Storage;
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform;

/// <summary>
/// The engine layer the game runs on: scenes and their objects, the frame loop, timed routines,
/// input, randomness and the services. One engine per game run (and per test).
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<IFrameSystem>[] _systems =
        [.. Enumerable.Range(0, Enum.GetValues<FrameStage>().Length).Select(_ => new List<IFrameSystem>())];

    /// <summary>Builds the engine with its systems registered at their stages, in frame order.</summary>
    public Engine(EngineServices services, int seed = 0)
    {
        Services = services;
        Random = new GameRandom(seed);
        EffectsRandom = new GameRandom(seed ^ EffectsSeedMix);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Interface = new InterfaceSystem(this);
        Tweens = new TweenRunner(this);
        Animation = new AnimationSystem(this);
        AddSystem(FrameStage.PhysicsStep, Physics);
        AddSystem(FrameStage.BeforeUpdate, Interface);
        AddSystem(FrameStage.AfterRoutines, Tweens);
        AddSystem(FrameStage.BeforeLateUpdate, Animation);
    }

    public EngineServices Services { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>Where input comes from each frame; null leaves the input state as it is.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>
    /// The developer's keys and tools work (the game's own switch, <c>--dev</c> on the command line); off, the
    /// game ignores them, so a player never meets them.
    /// </summary>
    public bool DeveloperMode { get; set; }

    public GameRandom Random { get; }

    /// <summary>
    /// The draws of what only shows (particles): kept apart from <see cref="Random"/>, so that an effect that plays
    /// or not, near or far, never moves the game's own draws.
    /// </summary>
    public GameRandom EffectsRandom { get; }

    private const int EffectsSeedMix = 0x5EED_F00D;

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    internal Lifecycle Lifecycle { get; }

    public ISettingsStore Settings => Services.Settings;

    public ILog Log => Services.Log;

    public ILocalClock Clock => Services.Clock;

    /// <summary>
    /// When true, an exception thrown by a handler, routine or system propagates (tests want this);
    /// when false it is logged and the frame goes on, so one faulty behaviour never stops the game.
    /// </summary>
    public bool RethrowHandlerExceptions { get; set; }

    /// <summary>Adds an engine system that the frame loop advances at <paramref name="stage"/>.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Add(system);

    public bool IsDisposed { get; private set; }

    /// <summary>Destroys every scene, persistent objects included, running their disabled and destroyed handlers.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Scenes.TearDownAll();
        Lifecycle.Clear();
        Routines.Clear();
    }

    internal void Report(Exception exception, string where)
    {
        if (RethrowHandlerExceptions) throw new HandlerException(where, exception);
        Log.Error($"{where}: {exception.GetType().Name}: {exception.Message}");
    }

    private void RunSystems(FrameStage stage, float deltaTime)
    {
        var list = _systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Advance(deltaTime); }
            catch (Exception e) when (!RethrowHandlerExceptions) { Report(e, list[i].GetType().Name); }
        }
    }
}

/// <summary>An exception of a handler, routine or system, rethrown with where it happened.</summary>
public sealed class HandlerException(string where, Exception inner)
    : Exception($"{where} threw {inner.GetType().Name}: {inner.Message}", inner);
