using System.Collections;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// Runs timed routines, then delayed and repeating calls, once per frame, after the every-frame handlers.
/// Waits count scaled game time.
/// A routine that waits some seconds resumes at the first frame at or after the moment it asked for;
/// its next wait counts from that moment, not from the late frame, so a loop of waits keeps its cadence
/// whatever the frame rate (several short waits that fall inside one long frame all resume in that frame).
/// </summary>
public sealed partial class RoutineScheduler
{
    /// <summary>A routine resumes at most this many times in one frame (guards against endless catch-up).</summary>
    public const int MaximumResumesPerFrame = 1000;

    private readonly Engine _engine;
    private readonly List<Routine> _routines = [];
    private readonly Stack<Routine> _free = new();

    internal RoutineScheduler(Engine engine) => _engine = engine;

    /// <summary>Routines that have not finished yet.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _engine.Log.Warning($"{owner.GetType().Name} on inactive '{owner.SceneObject.Name}' cannot start a routine.");
            return default;
        }
        var record = _free.Count > 0 ? _free.Pop() : new Routine();
        record.Begin(owner, routine, _engine.Time.Time);
        var handle = new RoutineHandle(record);
        _routines.Add(record);
        Advance(record);
        return handle;
    }

    /// <summary>Stops every routine and timed call owned by a behaviour of <paramref name="sceneObject"/>.</summary>
    public void StopAllOwnedBy(SceneObject sceneObject)
    {
        StopCallsOwnedBy(sceneObject);
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Owner is { } owner && owner.IsAttached && owner.SceneObject == sceneObject) r.Stop();
        }
    }

    /// <summary>Stops every routine and timed call owned by <paramref name="behaviour"/>.</summary>
    public void StopAllOwnedBy(Behaviour behaviour)
    {
        StopCallsOwnedBy(behaviour);
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning && _routines[i].Owner == behaviour) _routines[i].Stop();
        }
    }

    internal void Run()
    {
        double now = _engine.Time.Time;
        long frame = _engine.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            bool ready = r.Kind switch
            {
                Routine.WaitKind.Frame => frame > r.WaitFrame,
                Routine.WaitKind.Time => now >= r.WaitUntilTime - 1e-7,
                Routine.WaitKind.Custom => r.CustomWait is null || !r.CustomWait.KeepWaiting,
                _ => true,
            };
            if (!ready) continue;
            r.BaseTime = r.Kind == Routine.WaitKind.Time ? r.WaitUntilTime : now;
            Advance(r);
        }
        RecycleFinished();
        RunCalls();
    }

    internal void Clear()
    {
        _routines.Clear();
        _calls.Clear();
    }

    // Compacts the list in place and returns finished records to the pool (no allocation).
    private void RecycleFinished()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
            {
                _routines[kept++] = r;
                continue;
            }
            r.Recycle();
            _free.Push(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(Routine r)
    {
        double now = _engine.Time.Time;
        for (int resumes = 0; r.IsRunning; resumes++)
        {
            bool moved;
            try
            {
                moved = r.Current.MoveNext();
            }
            catch (Exception e) when (!_engine.RethrowHandlerExceptions)
            {
                _engine.Report(e, $"routine of {r.Owner?.GetType().Name ?? "nobody"}");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return;
            if (!moved)
            {
                if (r.Pop()) continue;
                r.Stop();
                return;
            }
            switch (r.Current.Current)
            {
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case WaitSeconds wait when wait.Seconds > 0f:
                    double until = r.BaseTime + wait.Seconds;
                    if (until <= now && resumes < MaximumResumesPerFrame)
                    {
                        r.BaseTime = until;
                        continue;
                    }
                    r.Kind = Routine.WaitKind.Time;
                    r.WaitUntilTime = until;
                    return;
                case IRoutineWait custom:
                    r.Kind = Routine.WaitKind.Custom;
                    r.CustomWait = custom;
                    return;
                default:
                    r.Kind = Routine.WaitKind.Frame;
                    r.WaitFrame = _engine.Time.FrameCount;
                    return;
            }
        }
    }
}
