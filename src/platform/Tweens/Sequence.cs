using Beltfire.Platform.Routines;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// A handle to a tween sequence: tweens placed one after another (<see cref="Append"/>), together with the
/// previous one (<see cref="Join"/>) or at a given time (<see cref="Insert"/>), plus intervals and callbacks.
/// Build it in the frame it is created; it starts at the next tween update. Killing, completing or waiting
/// for the sequence does so for all of it; its tweens are controlled only through it.
/// An empty sequence is valid and completes at its first update. Converts to <see cref="Tween"/>.
/// </summary>
public readonly struct Sequence : IRoutineWait
{
    private readonly Tween _handle;

    internal Sequence(SequenceCore core) => _handle = new Tween(core);

    private SequenceCore? Core => (SequenceCore?)_handle.Core;

    public bool IsPlaying => _handle.IsPlaying;

    bool IRoutineWait.KeepWaiting => _handle.IsPlaying;

    /// <summary>Seconds from the end of the sequence's delay to its end.</summary>
    public float Duration => _handle.Duration;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Core?.Add(SequenceCore.ItemKind.Append, 0f, tween.Core, null);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start time of the tween placed before it.</summary>
    public Sequence Join(Tween tween)
    {
        Core?.Add(SequenceCore.ItemKind.Join, 0f, tween.Core, null);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        Core?.Add(SequenceCore.ItemKind.Insert, seconds, tween.Core, null);
        return this;
    }

    /// <summary>Extends the end of the sequence by <paramref name="seconds"/>.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.Add(SequenceCore.ItemKind.Interval, seconds, null, null);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Core?.Add(SequenceCore.ItemKind.Callback, 0f, null, callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public Sequence InsertCallback(float seconds, Action callback)
    {
        Core?.Add(SequenceCore.ItemKind.InsertCallback, seconds, null, callback);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _handle.SetDelay(seconds);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _handle.OnComplete(callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target)
    {
        _handle.SetTarget(target);
        return this;
    }

    /// <inheritdoc cref="Tween.ApplyAt"/>
    public Sequence ApplyAt(float seconds)
    {
        _handle.ApplyAt(seconds);
        return this;
    }

    /// <summary>Completes every tween not yet finished, in order, with their callbacks, then the sequence's own.</summary>
    public void Complete() => _handle.Complete();

    public void Kill(bool complete = false) => _handle.Kill(complete);

    public static implicit operator Tween(Sequence sequence) => sequence._handle;
}
