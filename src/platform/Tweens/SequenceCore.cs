/*
 * Plays a list of tweens and callbacks on one shared timeline. Add records items in call order,
 * and Layout later gives each a start time and sets the total duration. ApplyTime then seeks every
 * due item to its own local time, and ApplyEnd finishes whatever is left. The Done flag is shared
 * by both passes and keeps a finished item from being played again.
 */
namespace Beltfire.Platform.Tweens;

/// <summary>
/// The body of a <see cref="Sequence"/>. Item times are laid out when the sequence starts, so settings made
/// on a tween after it was appended (in the same frame) still count. Each update plays, in the order they
/// were added, every item whose time has come; at the end every unfinished item is completed.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    internal enum ItemKind
    {
        Append,
        Join,
        Insert,
        Interval,
        Callback,
        InsertCallback,
    }

    private struct Item
    {
        public ItemKind Kind;
        public float Time;
        public TweenCore? Tween;
        public Action? Callback;
        /// <summary>
        /// Start in seconds after the sequence's delay, written by Layout; Time holds only what the
        /// caller asked for.
        /// </summary>
        public float At;
        public bool Done;
    }

    private Item[] _items = new Item[4];
    private int _count;

    internal override float Span => Delay + LaidOutDuration;

    internal override bool CanBeSpeedBased => false;

    /// <summary>The duration, laying the items out first when the sequence has not started.</summary>
    internal float LaidOutDuration
    {
        get
        {
            // Before the start the layout is redone on each read, so it follows later changes to
            // the items; afterwards the times stay fixed.
            if (!Started) Layout();
            return Duration;
        }
    }

    internal void Add(ItemKind kind, float time, TweenCore? tween, Action? callback)
    {
        if (IsFinished) return;
        if (Started) throw new InvalidOperationException("A sequence cannot change once it has started.");
        bool placesTween = kind is ItemKind.Append or ItemKind.Join or ItemKind.Insert;
        if (placesTween)
        {
            // A stale handle places nothing, like every other call on it.
            if (tween is null) return;
            if (tween == this || tween.Parent is not null || tween.IsFinished || tween.Started || tween.IsSpeedBased)
                throw new InvalidOperationException("Only a fresh tween that is not speed-based and not in a sequence can be placed.");
            // Claiming the tween stops it from being placed twice and makes Complete, Kill and
            // ApplyAt on its own handle do nothing.
            tween.Parent = this;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = new Item
        {
            Kind = kind,
            Time = float.IsFinite(time) ? MathF.Max(0f, time) : 0f,
            Tween = tween,
            Callback = callback,
        };
    }

    internal override void Kill()
    {
        if (IsFinished) return;
        base.Kill();
        for (int i = 0; i < _count; i++) _items[i].Tween?.Kill();
    }

    internal override void Release()
    {
        // The tweens must be released before the array is cleared, which drops the references to
        // them.
        for (int i = 0; i < _count; i++) _items[i].Tween?.Release();
        Array.Clear(_items, 0, _count);
        _count = 0;
        base.Release();
    }

    protected override void CaptureStart() => Layout();

    protected override void ApplyProgress(float t) => ApplyTime(t * Duration);

    protected override void ApplyTime(float local)
    {
        // IsFinished is checked before each item, so a callback that kills the sequence also stops
        // the items after it.
        for (int i = 0; i < _count && !IsFinished; i++)
        {
            ref var item = ref _items[i];
            // Items are in call order, not time order, so one that is not due is skipped rather
            // than ending the loop.
            if (item.Done || local < item.At) continue;
            if (item.Tween is { } tween)
            {
                // The seek time includes the tween's own delay, which its Span also counts.
                tween.Seek(local - item.At);
                item.Done = tween.IsFinished;
            }
            else
            {
                // Marked before the call, so a callback that leads back into this sequence cannot
                // run a second time.
                item.Done = true;
                item.Callback?.Invoke();
            }
        }
    }

    protected override void ApplyEnd()
    {
        for (int i = 0; i < _count && !IsFinished; i++)
        {
            ref var item = ref _items[i];
            if (item.Done) continue;
            item.Done = true;
            if (item.Tween is { } tween) tween.CompleteNow();
            else item.Callback?.Invoke();
        }
    }

    protected override void ReturnToPool() => Runner.Sequences.Return(this);

    /// <summary>
    /// Tracks the current end and the start of the last appended or inserted tween, which Join
    /// reuses. Append A (2 s), Join B (3 s), Append C (1 s) places A and B at 0 and C at 3, for a
    /// duration of 4.
    /// </summary>
    private void Layout()
    {
        float end = 0f, lastStart = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
            switch (item.Kind)
            {
                case ItemKind.Append:
                    item.At = lastStart = end;
                    break;
                case ItemKind.Join:
                    item.At = lastStart;
                    break;
                case ItemKind.Insert:
                    item.At = lastStart = item.Time;
                    break;
                case ItemKind.Interval:
                    // An interval has nothing to play; it only moves the end, and a later Join
                    // still uses the tween before it.
                    item.Done = true;
                    end += item.Time;
                    continue;
                case ItemKind.Callback:
                    item.At = end;
                    continue;
                case ItemKind.InsertCallback:
                    item.At = item.Time;
                    // A callback placed past the end extends the sequence, so later appended items
                    // start after it.
                    end = MathF.Max(end, item.At);
                    continue;
            }
            end = MathF.Max(end, item.At + item.Tween!.Span);
        }
        Duration = end;
    }
}
