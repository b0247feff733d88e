namespace Beltfire.Platform.Routines;

/// <summary>
/// A wait of some seconds of scaled game time, yielded from a timed routine. The scheduler reads
/// <see cref="Seconds"/> at the moment of the yield, so one instance may be reused (allocation-free loops).
/// A wait of 0 s or less resumes in the next frame.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>Changes the length and returns this instance, for <c>yield return wait.Set(t)</c>.</summary>
    public WaitSeconds Set(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>The waits a timed routine can yield.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame (the same as <c>yield return null</c>).</summary>
    public static object? NextFrame => null;

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume once <paramref name="condition"/> is true (checked in each routine stage).</summary>
    public static IRoutineWait Until(Func<bool> condition) => new WaitUntil(condition);

    private sealed class WaitUntil(Func<bool> condition) : IRoutineWait
    {
        public bool KeepWaiting => !condition();
    }
}
