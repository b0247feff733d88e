using Beltfire.Platform.Randomness;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// Creates and plays tweens (<c>engine.Tweens</c>). Tweens run on scaled game time, advanced once per frame
/// right after the timed routines. A tween created during a frame gets its first update at the next tween
/// stage with no time elapsed (it reads its start value there; a zero-duration tween is applied there), and
/// counts time from the following frame on, so it ends in the same frame as a routine wait of equal length
/// started alongside it. Tweens run whether their object is active or not; a tween bound to a destroyed
/// scene object, transform or component stops quietly, without its callback.
/// Finished tweens are recycled at the end of each update (see <see cref="Tween"/> for holding handles).
/// </summary>
public sealed partial class TweenRunner : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<TweenCore> _running = [];

    internal TweenRunner(Engine engine) => _engine = engine;

    /// <summary>The ease of every tween that names none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences (not counting the tweens inside sequences) that are still playing.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i] is { IsFinished: false, Parent: null }) n++;
            return n;
        }
    }

    internal TweenPool<AccessorTween> Accessors { get; } = new();
    internal TweenPool<TransformTween> Transforms { get; } = new();
    internal TweenPool<RotationTween> Rotations { get; } = new();
    internal TweenPool<JumpTween> Jumps { get; } = new();
    internal TweenPool<ShakeTween> Shakes { get; } = new();
    internal TweenPool<PathTween> Paths { get; } = new();
    internal TweenPool<SequenceCore> Sequences { get; } = new();

    internal long Frame => _engine.Time.FrameCount;

    internal GameRandom Random => _engine.Random;

    /// <summary>An empty sequence, to be filled in this frame; it plays from the next tween update.</summary>
    public Sequence Sequence()
    {
        var core = Sequences.Take();
        core.Init(this, null, 0f);
        _running.Add(core);
        return new Sequence(core);
    }

    /// <summary>
    /// Kills (or completes, then kills) every tween and sequence bound to <paramref name="target"/>. A scene
    /// object and its transform count as one target. Tweens inside a sequence go only with their sequence.
    /// Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int stopped = 0;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsFinished || tween.Parent is not null || !IsBoundTo(tween.Target, target)) continue;
            if (complete) tween.CompleteNow();
            tween.Kill();
            stopped++;
        }
        return stopped;
    }

    /// <summary>Plays every running tween forward by <paramref name="deltaTime"/> scaled seconds. Called by the frame loop.</summary>
    public void Advance(float deltaTime)
    {
        long frame = Frame;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsFinished || tween.Parent is not null) continue;
            float step = tween.CreatedFrame == frame ? 0f : deltaTime;
            try
            {
                tween.Seek(tween.Position + step);
            }
            catch (Exception e) when (!_engine.RethrowHandlerExceptions)
            {
                _engine.Report(e, "tween");
                tween.Kill();
            }
        }
        Sweep();
    }

    internal T Register<T>(T tween)
        where T : TweenCore
    {
        _running.Add(tween);
        return tween;
    }

    private static bool IsBoundTo(object? bound, object target) =>
        bound is not null && (ReferenceEquals(bound, target)
            || (target is SceneObject o && ReferenceEquals(bound, o.Transform))
            || (target is Transform t && ReferenceEquals(bound, t.SceneObject)));

    // Drops finished tweens (recycling them) and tweens a sequence has taken over, keeping the order.
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.InPool || tween.Parent is not null) continue;
            if (tween.IsFinished)
            {
                tween.Release();
                continue;
            }
            _running[kept++] = tween;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
