/*
 * Keeps the scheduler's delayed and repeating calls in one list, from renting a pooled record to
 * giving it back. Delay and Repeat rent a record, fill it and hand it to Schedule, which sets its
 * due moment and adds it to the list. Once a frame, after the routines, Run calls RunCalls, which
 * runs what is due and then recycles ended records. Stopping a call only clears its running flag,
 * so list positions hold while callbacks run.
 */
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

public sealed partial class RoutineScheduler
{
    private readonly List<TimedCall> _calls = [];
    /// <summary>
    /// Maps typeof(TState) to a Stack&lt;TimedCall&lt;TState&gt;&gt;, held as object because the
    /// element type differs per key; Rent casts it back.
    /// </summary>
    private readonly Dictionary<Type, object> _callPools = [];
    /// <summary>
    /// Due moment of the call being invoked, null outside one; Schedule measures new waits from it.
    /// </summary>
    private double? _callMoment;

    /// <summary>Delayed and repeating calls that have not ended yet.</summary>
    public int PendingCallCount
    {
        get
        {
            // Stopped records stay listed until RecycleCalls, so the list's own Count could be too
            // high.
            int n = 0;
            for (int i = 0; i < _calls.Count; i++) if (_calls[i].IsRunning) n++;
            return n;
        }
    }

    internal TimedHandle Delay<TState>(Behaviour owner, float seconds, TState state, Action<TState> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!CanOwn(owner, "a delayed call")) return default;
        var record = Rent<TState>();
        record.BeginOnce(owner, state, call);
        return Schedule(record, seconds);
    }

    internal TimedHandle Repeat<TState>(Behaviour owner, float firstDelay, float interval, TState state, Func<TState, int, bool> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!CanOwn(owner, "a repeating call")) return default;
        var record = Rent<TState>();
        record.BeginRepeat(owner, state, interval, call);
        return Schedule(record, firstDelay);
    }

    private bool CanOwn(Behaviour owner, string what)
    {
        if (owner.SceneObject.ActiveInHierarchy && !owner.IsDestroyed) return true;
        _engine.Log.Warning($"{owner.GetType().Name} on inactive '{owner.SceneObject.Name}' cannot start {what}.");
        return false;
    }

    private TimedCall<TState> Rent<TState>()
    {
        if (!_callPools.TryGetValue(typeof(TState), out var found))
        {
            found = new Stack<TimedCall<TState>>();
            _callPools.Add(typeof(TState), found);
        }
        var pool = (Stack<TimedCall<TState>>)found;
        // A new record is given its pool so that its Release can push it back there.
        return pool.Count > 0 ? pool.Pop() : new TimedCall<TState>(pool);
    }

    // Inside a call, new waits count from that call's moment, so a chain of delays keeps its cadence in a late frame.
    private TimedHandle Schedule(TimedCall record, float seconds)
    {
        double from = _callMoment ?? _engine.Time.Time;
        SetNext(record, from, seconds);
        _calls.Add(record);
        return new TimedHandle(record);
    }

    private void SetNext(TimedCall record, double from, float seconds)
    {
        record.Due = from + Math.Max(seconds, 0f);
        // A wait of 0 s is due at once by time, so the frame number holds it back; otherwise a 0 s
        // repeat would loop within one pass.
        record.NotBeforeFrame = _engine.Time.FrameCount + (seconds > 0f ? 0 : 1);
    }

    /// <summary>Runs the calls that are due, each as many times as its moments fell inside this frame.</summary>
    private void RunCalls()
    {
        double now = _engine.Time.Time;
        long frame = _engine.Time.FrameCount;
        // Calls added by a call join this pass: a due one runs now, one of 0 s waits for the next frame.
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            // With Due 2.0, interval 0.1 and now 2.25, this runs for 2.0, 2.1 and 2.2, then leaves
            // Due at 2.3. Moments beyond the cap stay due for the next frame.
            for (int runs = 0; runs < MaximumResumesPerFrame && IsDue(call, now, frame); runs++) RunOnce(call);
        }
        RecycleCalls();
    }

    private static bool IsDue(TimedCall call, double now, long frame) =>
        call.IsRunning && frame >= call.NotBeforeFrame && now >= call.Due - 1e-7;

    private void RunOnce(TimedCall call)
    {
        var outer = _callMoment;
        _callMoment = call.Due;
        bool again;
        try
        {
            again = call.Invoke();
        }
        catch (Exception e) when (!_engine.RethrowHandlerExceptions)
        {
            _engine.Report(e, $"timed call of {call.Owner?.GetType().Name ?? "nobody"}");
            again = false;
        }
        finally
        {
            _callMoment = outer;
        }
        // The callback may stop its own call and still return true, hence the second check.
        // Counting from Due, not from now, prevents drift.
        if (!again) call.Stop();
        else if (call.IsRunning) SetNext(call, call.Due, call.Interval);
    }

    private void RecycleCalls()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsRunning) _calls[kept++] = call;
            else call.Recycle();
        }
        // For running, ended, running, kept reaches 2 and the one leftover tail slot is cut.
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void StopCallsOwnedBy(SceneObject sceneObject)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.IsRunning && c.Owner is { } owner && owner.IsAttached && owner.SceneObject == sceneObject) c.Stop();
        }
    }

    private void StopCallsOwnedBy(Behaviour behaviour)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].IsRunning && _calls[i].Owner == behaviour) _calls[i].Stop();
        }
    }
}
