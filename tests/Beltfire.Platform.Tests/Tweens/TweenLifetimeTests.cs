/*
 * Checks how tweens begin, end and release their targets as frames pass. A tween may complete, be
 * killed or lose its target, and the tests pin down for each ending which value remains and
 * whether the callback runs. Tween handles outlive the tweens they refer to, so they must stay
 * harmless after the end. The Waiter component records the frame in which a routine resumes, which
 * lets tween timing be compared with routine waits.
 */
using System.Collections;
using System.Numerics;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void FrameTiming_EndsWithARoutineWaitOfTheSameLength_AndFollowsTheTimeScale()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var waiter = host.Create("waiter").AddComponent<Waiter>();
        float value = 0f;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        long tweenEnd = 0;
        tween.OnComplete(() => tweenEnd = host.Engine.Time.FrameCount);
        waiter.Begin(0.5f);

        // Five frames of 0.1 s cover the 0.5 s. The sixth lets a late finish show up as a wrong
        // frame number and not as a missing one.
        host.StepFrames(6);
        Assert.Equal(waiter.ResumedAtFrame, tweenEnd);
        Assert.Equal(5, tweenEnd);

        host.Engine.Time.TimeScale = 0.5f;
        value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        host.StepFrames(3); // created outside a frame: 3 × 0.05 scaled seconds
        // 0.15 scaled seconds of 0.5 is 0.3 of the way.
        Assert.Equal(0.3f, value, 4);
    }

    [Fact]
    public void ZeroDuration_IsAppliedAtTheNextTweenUpdate_NotBefore()
    {
        using var host = new TestHost();
        var piece = host.Create("piece").Transform;
        piece.LocalPosition = new Vector3(3f, 1f, 2f);
        int completed = 0;
        host.Engine.Tweens.LocalMove(piece, Vector3.Zero, 0f).OnComplete(() => completed++);
        // Creating the tween writes nothing, even with no duration; the value lands during the
        // next step.
        Near.Equal(new Vector3(3f, 1f, 2f), piece.LocalPosition);

        host.Step();
        Near.Equal(Vector3.Zero, piece.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompleteAndKill_DecideTheEndValueAndTheCallback()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var t = host.Create("x").Transform;
        var calls = new List<string>();

        var completed = tweens.MoveX(t, 10f, 1f).OnComplete(() => calls.Add("complete"));
        completed.Complete();
        // The second call is ignored, so "complete" is listed once below.
        completed.Complete();
        Assert.Equal(10f, t.Position.X);

        var killed = tweens.MoveX(t, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("killed"));
        killed.ApplyAt(0.5f);
        killed.Kill();
        // A plain Kill leaves the value where it was, halfway from 10 to 0, and skips the
        // callback.
        Assert.Equal(5f, t.Position.X, 4);

        // With complete set, Kill acts like Complete: the end value and the callback both come at
        // once.
        tweens.MoveX(t, -3f, 1f).OnComplete(() => calls.Add("kill-completed")).Kill(complete: true);
        Assert.Equal(-3f, t.Position.X);

        host.StepFrames(90);
        Assert.Equal(["complete", "kill-completed"], calls);
        Assert.False(completed.IsPlaying);
        Assert.Equal(0, tweens.PlayingCount);
    }

    [Fact]
    public void KillFromItsOwnCallback_IsHarmless_AndCallsBackOnce()
    {
        using var host = new TestHost();
        var t = host.Create("x").Transform;
        int calls = 0;
        // The callback captures this variable, so it needs a value before the tween exists. By the
        // time the callback runs, it holds the real handle.
        Tween tween = default;
        tween = host.Engine.Tweens.MoveY(t, 2f, 0.05f).OnComplete(() =>
        {
            calls++;
            // The tween is already ending here, so neither call may run the callback again or
            // disturb the end value.
            tween.Kill();
            tween.Complete();
        });
        host.StepFrames(10);
        Assert.Equal(1, calls);
        Assert.Equal(2f, t.Position.Y);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void KillAll_StopsEveryTweenOfTheTarget_SceneObjectAndTransformAlike()
    {
        using var host = new TestHost();
        var tweens = host.Engine.Tweens;
        var magazine = host.Create("magazine");
        var other = host.Create("other").Transform;
        var box = new object();
        float weight = 0f;

        tweens.Move(magazine.Transform, Vector3.One, 1f);
        tweens.LocalRotate(magazine.Transform, new Vector3(0f, -90f, 0f), 0.6f);
        // A tween made from accessors alone has no object to be found by, so SetTarget ties it to
        // one.
        tweens.To(() => weight, w => weight = w, 1f, 1f).SetTarget(magazine);
        var untouched = tweens.Scale(other, 2f, 1f);
        var boxTween = tweens.To(() => weight, w => weight = w, 1f, 1f).SetTarget(box);

        // Two tweens were made on the Transform and one was tied to the scene object; both count
        // as the same target.
        Assert.Equal(3, tweens.KillAll(magazine));
        Assert.Equal(1, tweens.KillAll(box, complete: true));
        // The killed tween on box was completed, which wrote its end value of 1.
        Assert.Equal(1f, weight);
        Assert.False(boxTween.IsPlaying);
        Assert.True(untouched.IsPlaying);
        Assert.Equal(0, tweens.KillAll(magazine.Transform));
    }

    [Fact]
    public void DestroyedTarget_StopsQuietly()
    {
        using var host = new TestHost();
        var coin = host.Create("coin");
        var holder = host.Create("holder").AddComponent<Waiter>();
        int calls = 0;
        var move = host.Engine.Tweens.MoveY(coin.Transform, 5f, 1f).OnComplete(() => calls++);
        // The state object passed to the accessors serves as the target, so destroying the
        // component's scene object ends this tween too.
        var weight = host.Engine.Tweens.To(holder, static h => 0f, static (h, w) => { }, 1f, 1f).OnComplete(() => calls++);
        host.StepFrames(3);
        coin.Destroy();
        holder.SceneObject.Destroy();
        host.StepFrames(120);
        Assert.False(move.IsPlaying);
        Assert.False(weight.IsPlaying);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void InactiveObject_TweensRunAsOnAnActiveOne()
    {
        using var host = new TestHost();
        var card = host.Create("card", active: false).Transform;
        bool done = false;
        host.Engine.Tweens.ScaleY(card, 0f, 0.15f).OnComplete(() => done = true);
        host.StepFrames(10);
        // The tween reaches its end value although the object was never active.
        Assert.Equal(0f, card.LocalScale.Y);
        Assert.True(done);
    }

    [Fact]
    public void StaleHandle_StaysInertAfterItsTweenIsReused()
    {
        using var host = new TestHost();
        var t = host.Create("x").Transform;
        // Zero duration makes it end in the very next step, so its storage is free for the second
        // tween.
        var first = host.Engine.Tweens.MoveX(t, 1f, 0f);
        host.Step(); // completes and is recycled
        var second = host.Engine.Tweens.MoveX(t, 5f, 1f);

        first.Kill();
        // Calls through the old handle are ignored and can still be chained; if they reached the
        // reused tween, the second one would jump to its end and stop.
        first.SetEase(Ease.InBack).ApplyAt(99f);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // Handles to two uses of the same storage must not compare equal.
        Assert.NotEqual(first, second);
        Assert.False(default(Tween).IsPlaying);
    }

    [Fact]
    public void Routine_WaitsForTheTweenToComplete_OrBeKilled()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var waiter = host.Create("waiter").AddComponent<Waiter>();
        var t = host.Create("x").Transform;
        var tween = host.Engine.Tweens.MoveX(t, 1f, 0.3f);
        waiter.WaitFor(tween);
        host.StepFrames(3);
        // Three frames cover the 0.3 s, but the waiting routine does not resume until the frame
        // after. Zero means it has not resumed yet.
        Assert.Equal(0, waiter.ResumedAtFrame);
        host.Step();
        Assert.Equal(4, waiter.ResumedAtFrame);

        var killed = host.Engine.Tweens.MoveX(t, 2f, 10f);
        waiter.WaitFor(killed);
        killed.Kill();
        host.Step();
        // A kill ends the wait as well; otherwise the routine would sit out the full 10 s.
        Assert.Equal(5, waiter.ResumedAtFrame);
    }

    [Fact]
    public void CallbackException_IsReported_AndOtherTweensCarryOn()
    {
        using var host = new TestHost();
        // With rethrowing off, the exception goes to the log and does not break out of Step.
        host.Engine.RethrowHandlerExceptions = false;
        float value = 0f;
        host.Engine.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Added after the failing tween, so it shows that the same update carries on past the
        // exception.
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 0f);
        host.Step();
        Assert.Equal(1f, value);
        Assert.Contains(host.Log.Lines, e => e.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts one routine per call, which waits for a time or a tween and then notes the current
    /// frame. Frames count from 1 in these tests, so 0 stands for not resumed.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public long ResumedAtFrame { get; private set; }

        public void Begin(float seconds) => StartRoutine(WaitSeconds(seconds));

        public void WaitFor(Tween tween) => StartRoutine(WaitTween(tween));

        private IEnumerator WaitSeconds(float seconds)
        {
            yield return Wait.Seconds(seconds);
            ResumedAtFrame = Time.FrameCount;
        }

        private IEnumerator WaitTween(Tween tween)
        {
            // A tween handle can be yielded directly, with no wrapper.
            yield return tween;
            ResumedAtFrame = Time.FrameCount;
        }
    }
}
