namespace Beltfire.Platform.Routines;

/// <summary>
/// A handle to a delayed or repeating call: stop it through <see cref="Stop"/>, or yield it from a routine
/// to wait until it has ended. Once the call has ended the handle stays finished, even when its record
/// serves another call by then. <c>default(TimedHandle)</c> is a finished call.
/// </summary>
public readonly struct TimedHandle : IRoutineWait, IEquatable<TimedHandle>
{
    private readonly TimedCall? _call;
    private readonly int _version;

    internal TimedHandle(TimedCall call)
    {
        _call = call;
        _version = call.Version;
    }

    private TimedCall? Live => _call is { } c && c.Version == _version ? c : null;

    /// <summary>True until the call has run (a delay), returned false (a repeat) or was stopped.</summary>
    public bool IsRunning => Live is { IsRunning: true };

    public bool KeepWaiting => IsRunning;

    /// <summary>The call does not run again. Stopping a finished call does nothing.</summary>
    public void Stop() => Live?.Stop();

    public bool Equals(TimedHandle other) => ReferenceEquals(_call, other._call) && _version == other._version;

    public override bool Equals(object? obj) => obj is TimedHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_call, _version);

    public static bool operator ==(TimedHandle left, TimedHandle right) => left.Equals(right);

    public static bool operator !=(TimedHandle left, TimedHandle right) => !left.Equals(right);
}
