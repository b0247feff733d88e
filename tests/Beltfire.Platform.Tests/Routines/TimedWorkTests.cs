/*
 * Covers the callback side of timed work, Delay and Repeat, and the RoutinePool that recycles
 * iterator objects. Callbacks receive their state as an argument, so the lambdas can be static and
 * capture nothing. Due moments are kept on a timeline finer than frames: one long frame may run
 * several calls, and a call started inside another counts from that call's moment. The owner's
 * activity governs the lifetime of both calls and pooled routines.
 */
using System.Collections;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Routines;

public class TimedWorkTests
{
    /// <summary>
    /// Collects either engine times, through Record, or plain markers such as -1, 1 and 2 that
    /// tests add directly to show which callback ran.
    /// </summary>
    private sealed class Owner : Behaviour
    {
        public List<double> Calls { get; } = [];

        public void Record() => Calls.Add(Engine.Time.Time);
    }

    private static Owner MakeOwner(TestHost host) => host.Create("o").AddComponent<Owner>();

    [Fact]
    public void Delay_RunsOnceAtTheFirstFrameAtOrAfterItsMoment_AndZeroMeansNextFrame()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = MakeOwner(host);
        // The moment 0.25 lies between the frames ending at 0.2 and 0.3, so the call runs in the
        // third frame and records 0.3.
        var later = owner.Delay(0.25f, owner, static o => o.Record());
        var soon = owner.Delay(0f, owner, static o => o.Calls.Add(-1));
        Assert.True(later.IsRunning);

        host.Step();
        Assert.Equal([-1], owner.Calls);
        Assert.False(soon.IsRunning);
        host.Step();
        Assert.Equal([-1], owner.Calls);
        // The call is due in the first of these three frames; the other two would reveal a second
        // run.
        host.StepFrames(3);
        Assert.Equal([-1, 0.3], owner.Calls.Select(t => Math.Round(t, 3)));
        Assert.False(later.IsRunning);
    }

    /// <summary>
    /// With 0.04 s the moments 0.04 to 0.24 give six calls, with 0.1 s there are two, and 0.3 s
    /// lies beyond the frame. A zero interval runs once per frame, since otherwise it would never
    /// get past the same moment.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.25f, 6)]
    [InlineData(0.1f, 0.25f, 2)]
    [InlineData(0.3f, 0.25f, 0)]
    [InlineData(0f, 0.25f, 1)]
    public void Repeat_InOneLongFrame_RunsOnceForEveryMomentInsideIt(float interval, float frame, int expected)
    {
        using var host = new TestHost();
        var owner = MakeOwner(host);
        owner.Repeat(interval, interval, owner, static (o, _) =>
        {
            o.Record();
            return true;
        });
        host.Engine.Step(frame);
        Assert.Equal(expected, owner.Calls.Count);
    }

    [Fact]
    public void Repeat_CountsItsCalls_EndsWhenTheCallSaysSo_AndKeepsItsCadenceAcrossFrames()
    {
        using var host = new TestHost(frameSeconds: 0.07f);
        var owner = MakeOwner(host);
        var seen = new List<int>();
        // The second argument counts calls from 0. Returning false at n = 3 ends the repeat after
        // that call has been recorded, so four calls are seen although ten frames run.
        var handle = owner.Repeat(0.1f, 0.1f, (owner, seen), static (s, n) =>
        {
            s.owner.Record();
            s.seen.Add(n);
            return n < 3;
        });
        host.StepFrames(10);
        Assert.Equal([0, 1, 2, 3], seen);
        // Moments 0.1, 0.2, 0.3, 0.4 land in the frames ending at 0.14, 0.21, 0.35 and 0.42.
        Assert.Equal([0.14, 0.21, 0.35, 0.42], owner.Calls.Select(t => Math.Round(t, 2)));
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void DelayStartedInsideACall_CountsFromThatCallsMoment()
    {
        using var host = new TestHost();
        var owner = MakeOwner(host);
        owner.Delay(0.05f, owner, static o =>
        {
            o.Calls.Add(1);
            // Counted from the outer call's moment, this is due at 0.05 + 0.05 = 0.1, inside the
            // 0.12 s frame. Counted from the frame's end it would be due at 0.17 and be missed.
            o.Delay(0.05f, o, static inner => inner.Calls.Add(2));
        });
        host.Engine.Step(0.12f);
        Assert.Equal([1, 2], owner.Calls);
    }

    [Fact]
    public void DeactivatingTheOwner_StopsItsCalls_DisablingItDoesNot_AndAnInactiveOwnerStartsNothing()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = MakeOwner(host);
        var handle = owner.Repeat(0.1f, 0.1f, owner, static (o, _) =>
        {
            o.Record();
            return true;
        });
        owner.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(2, owner.Calls.Count);

        owner.SceneObject.SetActive(false);
        Assert.False(handle.IsRunning);
        // The repeat is gone for good, so the count must stay at 2 through the following frames.
        owner.SceneObject.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(2, owner.Calls.Count);

        owner.SceneObject.SetActive(false);
        Assert.False(owner.Delay(0f, owner, static o => o.Record()).IsRunning);
    }

    [Fact]
    public void Stop_CancelsACall_AndAStaleHandleCannotReachTheCallThatReusesItsRecord()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = MakeOwner(host);
        var first = owner.Delay(0.1f, owner, static o => o.Calls.Add(1));
        first.Stop();
        host.Step();
        Assert.Empty(owner.Calls);

        var second = owner.Delay(0.1f, owner, static o => o.Calls.Add(2));
        // The old handle is stopped again while the second call is pending. It must not cancel
        // that call, even if both used the same internal record.
        first.Stop();
        host.Step();
        Assert.Equal([2], owner.Calls);
        Assert.NotEqual(first, second);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void SteadyUse_AllocatesNothing()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var owner = MakeOwner(host);
        // Tuples are value types and static lambdas capture nothing, so the calling side creates
        // no garbage and any allocation measured comes from the engine or the host.
        void Use()
        {
            owner.Delay(0.01f, (owner, 1.5f), static s => s.owner.Calls.Clear());
            owner.Repeat(0f, 0.01f, owner, static (o, n) => n < 2);
            host.Step();
        }
        // These rounds warm things up, so that compilation, cached delegates and growing buffers
        // are paid for before the byte count is read.
        for (int i = 0; i < 200; i++) Use();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Use();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RoutinePool_ReusesAnInstanceOnlyOnceItsRunHasEndedOrStopped()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = MakeOwner(host);
        var pool = new RoutinePool<Countdown>();

        var a = pool.Rent();
        // Two frames keep this instance busy while b is rented, which forces the pool to supply a
        // different object.
        a.Frames = 2;
        var handle = pool.Start(owner, a);
        var b = pool.Rent();
        Assert.NotSame(a, b);
        pool.Start(owner, b);
        host.StepFrames(3);
        Assert.False(handle.IsRunning);
        Assert.Same(a, pool.Rent());
        // The instance has run, so a zero here shows that it was reset before being handed out
        // again.
        Assert.Equal(0, a.Steps);

        var c = pool.Rent();
        // A hundred frames is far more than the test steps through, so only the deactivation can
        // release this instance.
        c.Frames = 100;
        pool.Start(owner, c);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        Assert.Same(c, pool.Rent());
        Assert.Equal(2, pool.Count);
        // An iterator that did not come from the pool is refused.
        Assert.Throws<ArgumentException>(() => pool.Start(owner, new Countdown()));
    }

    /// <summary>A hand-written routine that waits a number of frames.</summary>
    private sealed class Countdown : IEnumerator
    {
        public int Frames { get; set; }

        public int Steps { get; private set; }

        public object? Current => null;

        /// <summary>
        /// Compares before counting: with Frames = 2 it returns true, true, then false, leaving
        /// Steps at 3.
        /// </summary>
        public bool MoveNext() => Steps++ < Frames;

        /// <summary>
        /// Frames is kept, so whoever rents a used instance must set it again.
        /// </summary>
        public void Reset() => Steps = 0;
    }
}
