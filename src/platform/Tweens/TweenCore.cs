using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

internal enum TweenState
{
    Playing,
    Completed,
    Killed,
}

/// <summary>
/// The pooled body of a tween. Time is a position in seconds since the tween began, its delay included;
/// <see cref="Seek"/> applies the value for any position, so a tween is a function of time.
/// </summary>
internal abstract class TweenCore
{
    // Playheads add up frame times in single precision; this keeps a tween from ending a frame late
    // over a rounding error (a tenth of a millisecond is far below any frame).
    private const float EndTolerance = 1e-4f;

    internal TweenRunner Runner = null!;
    internal int Version;
    internal TweenState State;
    internal object? Target;
    internal float Delay;
    // While a speed-based tween has not started this holds its speed; after the start, the duration.
    internal float Duration;
    internal bool IsSpeedBased;
    internal bool IsRelative;
    internal Ease Ease;
    internal Action? Completed;
    internal SequenceCore? Parent;
    internal float Position;
    internal bool Started;
    internal long CreatedFrame;
    internal bool InPool;

    internal bool IsFinished => State != TweenState.Playing;

    /// <summary>Delay plus duration, for laying out sequences.</summary>
    internal virtual float Span => Delay + Duration;

    internal virtual bool CanBeSpeedBased => true;

    internal void Init(TweenRunner runner, object? target, float duration)
    {
        Runner = runner;
        State = TweenState.Playing;
        Target = target;
        Delay = 0f;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        IsSpeedBased = false;
        IsRelative = false;
        Ease = runner.DefaultEase;
        Completed = null;
        Parent = null;
        Position = 0f;
        Started = false;
        CreatedFrame = runner.Frame;
        InPool = false;
    }

    /// <summary>Moves the playhead to <paramref name="position"/> seconds and applies the value there.</summary>
    internal void Seek(float position)
    {
        if (IsFinished) return;
        if (IsTargetGone())
        {
            State = TweenState.Killed;
            return;
        }
        Position = MathF.Max(0f, position);
        float local = Position - Delay;
        if (local < 0f) return;
        if (!Started) Begin();
        if (local >= Duration - EndTolerance) CompleteNow();
        else ApplyTime(local);
    }

    /// <summary>Jumps to the end value now and runs the completion callback.</summary>
    internal void CompleteNow()
    {
        if (IsFinished) return;
        if (IsTargetGone())
        {
            State = TweenState.Killed;
            return;
        }
        if (!Started) Begin();
        ApplyEnd();
        if (IsFinished) return;
        if (float.IsFinite(Duration)) Position = Delay + Duration;
        State = TweenState.Completed;
        Completed?.Invoke();
    }

    internal virtual void Kill()
    {
        if (!IsFinished) State = TweenState.Killed;
    }

    internal virtual void SetStart(System.Numerics.Vector4 value) =>
        throw new NotSupportedException($"A {GetType().Name} has no settable start value.");

    /// <summary>Returns the tween to its pool; every handle to it goes stale.</summary>
    internal virtual void Release()
    {
        Version++;
        if (State == TweenState.Playing) State = TweenState.Killed;
        Target = null;
        Completed = null;
        Parent = null;
        InPool = true;
        ClearReferences();
        ReturnToPool();
    }

    /// <summary>Reads the start value; a speed-based tween then turns its speed into a duration.</summary>
    private void Begin()
    {
        Started = true;
        CaptureStart();
        if (!IsSpeedBased) return;
        float speed = Duration;
        // A speed of zero never arrives: the tween holds its start until it is completed or killed.
        Duration = speed > 0f && float.IsFinite(speed) ? Distance() / speed : float.PositiveInfinity;
    }

    protected abstract void CaptureStart();

    /// <summary>Applies the value at linear progress 0..1; the tween decides how its ease applies.</summary>
    protected abstract void ApplyProgress(float t);

    protected virtual void ApplyTime(float local) => ApplyProgress(Duration > 0f ? local / Duration : 1f);

    protected virtual void ApplyEnd() => ApplyProgress(1f);

    /// <summary>The distance a speed-based tween covers, measured at its start.</summary>
    protected virtual float Distance() => 0f;

    protected virtual void ClearReferences() { }

    protected abstract void ReturnToPool();

    private bool IsTargetGone() => Target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
