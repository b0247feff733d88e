using System.Collections;
using Beltfire.Platform.Scene;

namespace Beltfire.Platform.Routines;

/// <summary>
/// A running timed routine. Stop it through <see cref="Stop"/>; another routine can yield it to wait
/// until it has finished.
/// </summary>
public sealed class RoutineHandle : IRoutineWait
{
    internal enum WaitKind
    {
        None,
        Frame,
        Time,
        Custom,
    }

    private Stack<IEnumerator>? _nested;

    internal RoutineHandle(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Current = root;
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    internal IEnumerator Current { get; private set; }

    internal WaitKind Kind { get; set; }

    internal long WaitFrame { get; set; }

    internal double WaitUntilTime { get; set; }

    internal double BaseTime { get; set; }

    internal IRoutineWait? CustomWait { get; set; }

    /// <summary>Ends the routine; it does not resume again. Stopping a finished routine does nothing.</summary>
    public void Stop()
    {
        IsRunning = false;
        CustomWait = null;
        _nested?.Clear();
    }

    internal void Push(IEnumerator nested)
    {
        (_nested ??= new Stack<IEnumerator>()).Push(Current);
        Current = nested;
    }

    /// <summary>Returns to the routine that started the current nested one; false when there is none.</summary>
    internal bool Pop()
    {
        if (_nested is null || _nested.Count == 0) return false;
        Current = _nested.Pop();
        return true;
    }
}
