using Beltfire.Platform;
using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Testing;

/// <summary>
/// A headless engine for tests: in-memory settings, a recording log and analytics, a fixed clock,
/// scripted input, handler exceptions rethrown. Steps frames of a fixed length.
/// <code>
/// using var host = new TestHost();
/// var probe = host.Create("probe").AddComponent&lt;Probe&gt;();
/// host.StepFrames(3);
/// </code>
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int seed = 0, float frameSeconds = 1f / 60f, Platform.Services.IRewardedVideos? videos = null)
    {
        FrameSeconds = frameSeconds;
        Engine = new Engine(new EngineServices { Settings = Settings, Log = Log, Clock = Clock, Analytics = Analytics, RewardedVideos = videos ?? new Platform.Services.NoRewardedVideos() }, seed)
        {
            RethrowHandlerExceptions = true,
            InputSource = Input,
        };
    }

    public Engine Engine { get; }

    public MemorySettingsStore Settings { get; } = new();

    public ListLog Log { get; } = new();

    public FixedClock Clock { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedInput Input { get; } = new();

    public float FrameSeconds { get; }

    public Scene Scene => Engine.Scenes.Active;

    public SceneObject Create(string name, bool active = true) => Scene.CreateObject(name, active);

    public void Step() => Engine.Step(FrameSeconds);

    public void StepFrames(int frames) => Engine.StepFrames(frames, FrameSeconds);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(frames);
    }

    public void Dispose() => Engine.Dispose();
}
