using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// A handle to a timed routine: stop it through <see cref="Stop"/>, or yield it from another routine to
/// wait until it has finished. Handles are small values; once the routine has ended the handle stays
/// finished for good (its record may serve another routine by then, which the handle cannot reach).
/// <c>default(RoutineHandle)</c> is a finished routine.
/// </summary>
public readonly struct RoutineHandle : IRoutineWait, IEquatable<RoutineHandle>
{
    private readonly Routine? _routine;
    private readonly int _version;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _version = routine.Version;
    }

    private Routine? Live => _routine is { } r && r.Version == _version ? r : null;

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning => Live is { IsRunning: true };

    /// <summary>The behaviour that started the routine, while it runs.</summary>
    public Behaviour? Owner => Live?.Owner;

    public bool KeepWaiting => IsRunning;

    /// <summary>Ends the routine; it does not resume again. Stopping a finished routine does nothing.</summary>
    public void Stop() => Live?.Stop();

    public bool Equals(RoutineHandle other) => ReferenceEquals(_routine, other._routine) && _version == other._version;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_routine, _version);

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
