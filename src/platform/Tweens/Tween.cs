using System.Numerics;
using Beltfire.Platform.Routines;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// A handle to a running tween, returned by <see cref="TweenRunner"/>. Tweens are pooled: once a tween has
/// completed or been killed, the runner recycles it at its next update and every handle to it goes stale.
/// A stale handle (and <c>default(Tween)</c>) is safe: it reports <see cref="IsPlaying"/> false and every
/// call on it does nothing, so a field may keep a handle for as long as it likes.
/// Settings (<see cref="SetEase"/>, <see cref="SetDelay"/>, <see cref="SpeedBased"/>, <see cref="Relative"/>,
/// <see cref="StartAt(float)"/>) are meant to be chained right after creation, before the tween's first update.
/// A timed routine can <c>yield return</c> a tween to wait until it has completed or been killed.
/// </summary>
public readonly struct Tween : IRoutineWait, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>True until the tween completes or is killed (also while it waits out its delay).</summary>
    public bool IsPlaying => Core is { IsFinished: false };

    bool IRoutineWait.KeepWaiting => IsPlaying;

    /// <summary>Seconds from the end of the delay to the end; for a speed-based tween known once it has started (0 before).</summary>
    public float Duration => Core switch
    {
        SequenceCore s => s.LaidOutDuration,
        { IsSpeedBased: true, Started: false } => 0f,
        { } c => c.Duration,
        null => 0f,
    };

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => Core is { } c ? MathF.Max(0f, c.Position - c.Delay) : 0f;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c) c.Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Runs when the tween reaches its end (also through <see cref="Complete"/>); never when killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.Completed = callback;
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units per second (degrees for rotations);
    /// the duration becomes the distance at the start divided by the speed. A speed of 0 never arrives.
    /// Not for shakes or sequences, nor for a tween placed in a sequence.
    /// </summary>
    public Tween SpeedBased()
    {
        if (Core is not { } c) return this;
        EnsureUnstarted(c);
        if (!c.CanBeSpeedBased || c.Parent is not null)
            throw new InvalidOperationException("Shakes, sequences and tweens inside a sequence cannot be speed-based.");
        c.IsSpeedBased = true;
        return this;
    }

    /// <summary>Reads the target as an amount added to the start value ("grow the scale by 0.05").</summary>
    public Tween Relative()
    {
        if (Core is not { } c) return this;
        EnsureUnstarted(c);
        c.IsRelative = true;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value (all axes of a vector tween).</summary>
    public Tween StartAt(float value) => StartAt(new Vector4(value));

    public Tween StartAt(Vector3 value) => StartAt(new Vector4(value, 0f));

    public Tween StartAt(Vector4 value)
    {
        if (Core is not { } c) return this;
        EnsureUnstarted(c);
        c.SetStart(value);
        return this;
    }

    /// <summary>
    /// Binds the tween to an object for <see cref="TweenRunner.KillAll"/>. When the object is a scene object,
    /// a transform or a component, the tween also stops quietly once that object is destroyed.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>
    /// Moves the tween to <paramref name="seconds"/> after its delay and applies the value there, as if that
    /// much time had played; reaching the end completes it. Does nothing for a tween inside a sequence.
    /// </summary>
    public Tween ApplyAt(float seconds)
    {
        if (Core is { Parent: null } c) c.Seek(c.Delay + MathF.Max(0f, seconds));
        return this;
    }

    /// <summary>Jumps to the end value now and runs the completion callback. Nothing for a tween inside a sequence.</summary>
    public void Complete()
    {
        if (Core is { Parent: null } c) c.CompleteNow();
    }

    /// <summary>Stops the tween where it is, without its callback, unless <paramref name="complete"/> asks to finish it first.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { Parent: null } c) return;
        if (complete) c.CompleteNow();
        c.Kill();
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private static void EnsureUnstarted(TweenCore c)
    {
        if (c.Started) throw new InvalidOperationException("This setting must be made before the tween starts.");
    }
}
