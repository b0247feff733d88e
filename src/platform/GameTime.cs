namespace Beltfire.Platform;

/// <summary>
/// The engine's clock. The host feeds real frame time; everything the game sees is scaled by
/// <see cref="TimeScale"/>. Inside a physics step <see cref="DeltaTime"/> is the fixed step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real frame time taken in one frame; a longer hitch is cut to this.</summary>
    public const float MaximumFrameTime = 0.25f;

    /// <summary>At most this many physics steps run in one frame; the rest of a backlog is dropped.</summary>
    public const int MaximumStepsPerFrame = 5;

    private readonly List<object> _holds = [];
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame, or <see cref="FixedStep"/> inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (after the hitch cut).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of physics simulated so far.</summary>
    public double PhysicsTime { get; private set; }

    /// <summary>The number of the current frame, 1 for the first.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The physics step length (always <see cref="FixedStep"/>).</summary>
    public float FixedDeltaTime => FixedStep;

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Frames per second the host aims for; 60 unless the game sets another.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Speed of game time while nothing holds it: 0 stops, 1 is normal. Negative values are treated as 0. A hold
    /// (<see cref="Hold"/>) wins over any speed, so whoever sets the speed cannot let held time run.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>True while anything holds game time (a playing video, the pause).</summary>
    public bool IsHeld => _holds.Count > 0;

    /// <summary>The speed game time runs at this frame: 0 while held, else <see cref="TimeScale"/>.</summary>
    public float EffectiveTimeScale => IsHeld ? 0f : _timeScale;

    /// <summary>Stops game time until <paramref name="holder"/> releases it; holding twice counts once.</summary>
    public void Hold(object holder)
    {
        if (!_holds.Contains(holder)) _holds.Add(holder);
    }

    /// <summary>Ends the hold of <paramref name="holder"/>; game time runs again once no one holds it.</summary>
    public void Release(object holder) => _holds.Remove(holder);

    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        float real = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaximumFrameTime) : 0f;
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * EffectiveTimeScale;
        Time += FrameDeltaTime;
        UnscaledTime += real;
    }

    internal void AdvancePhysics() => PhysicsTime += FixedStep;
}
