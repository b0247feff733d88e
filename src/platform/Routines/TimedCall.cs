using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// The scheduler's record of one delayed or repeating call. Records are pooled per kind of state; when a
/// call ends its record goes back to its pool and its version moves on, so old handles go stale.
/// </summary>
internal abstract class TimedCall
{
    public Behaviour? Owner { get; protected set; }

    public int Version { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>The moment of scaled time at which the call is due next.</summary>
    public double Due { get; set; }

    /// <summary>The call does not run before this frame (a wait of 0 s means the next frame).</summary>
    public long NotBeforeFrame { get; set; }

    /// <summary>Seconds between repeats; a repeat of 0 s or less runs once per frame.</summary>
    public float Interval { get; protected set; }

    public bool Repeats { get; protected set; }

    /// <summary>How many times the call has run.</summary>
    public int Count { get; set; }

    protected void Begin(Behaviour owner)
    {
        Owner = owner;
        IsRunning = true;
        Count = 0;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the callback; true when a repeating call wants to go on.</summary>
    public abstract bool Invoke();

    /// <summary>Drops the callback and state and returns the record to its pool; every handle goes stale.</summary>
    public void Recycle()
    {
        IsRunning = false;
        Owner = null;
        Version++;
        Release();
    }

    protected abstract void Release();
}

/// <summary>A timed call whose state is a <typeparamref name="TState"/>, kept without boxing.</summary>
internal sealed class TimedCall<TState>(Stack<TimedCall<TState>> pool) : TimedCall
{
    private TState _state = default!;
    private Action<TState>? _once;
    private Func<TState, int, bool>? _repeat;

    public void BeginOnce(Behaviour owner, TState state, Action<TState> call)
    {
        Begin(owner);
        _state = state;
        _once = call;
        Repeats = false;
    }

    public void BeginRepeat(Behaviour owner, TState state, float interval, Func<TState, int, bool> call)
    {
        Begin(owner);
        _state = state;
        _repeat = call;
        Interval = interval;
        Repeats = true;
    }

    public override bool Invoke()
    {
        if (_repeat is { } repeat) return repeat(_state, Count++);
        Count++;
        _once!(_state);
        return false;
    }

    protected override void Release()
    {
        _state = default!;
        _once = null;
        _repeat = null;
        pool.Push(this);
    }
}
