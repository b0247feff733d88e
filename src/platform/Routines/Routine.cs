using System.Collections;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// The scheduler's record of one running routine. Records are pooled: when a routine ends its record is
/// reused and its version moves on, so handles to the old routine go stale instead of reaching the new one.
/// </summary>
internal sealed class Routine
{
    internal enum WaitKind
    {
        None,
        Frame,
        Time,
        Custom,
    }

    private readonly Stack<IEnumerator> _nested = new();

    public Behaviour? Owner { get; private set; }

    public IEnumerator Current { get; private set; } = null!;

    public int Version { get; private set; }

    public bool IsRunning { get; private set; }

    public WaitKind Kind { get; set; }

    public long WaitFrame { get; set; }

    public double WaitUntilTime { get; set; }

    public double BaseTime { get; set; }

    public IRoutineWait? CustomWait { get; set; }

    public void Begin(Behaviour owner, IEnumerator root, double now)
    {
        Owner = owner;
        Current = root;
        IsRunning = true;
        Kind = WaitKind.None;
        BaseTime = now;
        CustomWait = null;
    }

    public void Stop()
    {
        IsRunning = false;
        CustomWait = null;
        _nested.Clear();
    }

    /// <summary>Makes the record ready for reuse; every handle to the finished routine goes stale.</summary>
    public void Recycle()
    {
        Stop();
        Owner = null;
        Current = null!;
        Version++;
    }

    public void Push(IEnumerator nested)
    {
        _nested.Push(Current);
        Current = nested;
    }

    /// <summary>Returns to the routine that started the current nested one; false when there is none.</summary>
    public bool Pop()
    {
        if (_nested.Count == 0) return false;
        Current = _nested.Pop();
        return true;
    }
}
