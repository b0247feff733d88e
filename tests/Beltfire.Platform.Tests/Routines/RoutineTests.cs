/*
 * Pins down when routines run, resume and end. Each test starts iterators through a Behaviour in a
 * TestHost, then advances the engine clock by hand and checks what was recorded. A routine belongs
 * to the behaviour that started it: deactivating or destroying the owner ends it, while disabling
 * the behaviour leaves it running. Frame lengths are chosen so that the number of waits falling
 * inside a step can be worked out exactly.
 */
using System.Collections;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Behaviour;

    /// <summary>
    /// Endless by design, so only a stop or the loss of its owner ends it. One WaitSeconds object
    /// is yielded again and again, which works only if the wait is counted afresh at each yield.
    /// </summary>
    private static IEnumerator Ticker(List<double> ticks, Engine engine, float every)
    {
        var wait = new WaitSeconds(every);
        while (true)
        {
            yield return wait;
            ticks.Add(engine.Time.Time);
        }
    }

    [Fact]
    public void RunsAtOnceUpToTheFirstWait_ThenResumesInLaterFrames()
    {
        using var host = new TestHost();
        var owner = host.Create("o").AddComponent<Owner>();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("next frame");
            // A zero wait still gives up the current frame, so the last step appears after the
            // second Step and not together with "next frame".
            yield return Wait.Seconds(0f);
            steps.Add("zero wait");
        }

        owner.StartRoutine(Routine());
        // No frame has run yet, so StartRoutine itself must have executed the code before the
        // first yield.
        Assert.Equal(["begin"], steps);
        host.Step();
        Assert.Equal(["begin", "next frame"], steps);
        host.Step();
        Assert.Equal(["begin", "next frame", "zero wait"], steps);
    }

    [Fact]
    public void LongFrame_ResumesEveryWaitThatFellInsideIt()
    {
        using var host = new TestHost();
        var owner = host.Create("o").AddComponent<Owner>();
        var ticks = new List<double>();
        var fast = new List<double>();
        owner.StartRoutine(Ticker(ticks, host.Engine, 1f));
        owner.StartRoutine(Ticker(fast, host.Engine, 0.1f));

        // The moments 0.1 and 0.2 both fall inside this one frame, so the fast ticker resumes
        // twice while the 1 s ticker has not resumed yet.
        host.Engine.Step(0.25f);
        Assert.Equal(2, fast.Count);
        host.Engine.Step(0.25f);
        host.Engine.Step(0.25f);
        Assert.Empty(ticks);
        host.Engine.Step(0.25f);
        Assert.Single(ticks);

        // The clock caps one frame at 0.25 s, so step the rest as several frames of 0.25 s.
        host.Engine.StepFrames(10, 0.25f);
        // The clock now stands at 1 + 10 * 0.25 = 3.5 s, which covers the moments 1, 2 and 3.
        Assert.Equal(3, ticks.Count);
    }

    [Fact]
    public void Waits_CountScaledTime_AndAPauseHoldsThem()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = host.Create("o").AddComponent<Owner>();
        var ticks = new List<double>();
        owner.StartRoutine(Ticker(ticks, host.Engine, 0.5f));

        host.Engine.Time.TimeScale = 0f;
        host.StepFrames(20);
        Assert.Empty(ticks);

        // Five frames of 0.1 s at double speed make 1 s of scaled time, enough for the waits
        // ending at 0.5 and 1.0. The 20 paused frames must have added nothing.
        host.Engine.Time.TimeScale = 2f;
        host.StepFrames(5);
        Assert.Equal(2, ticks.Count);
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsRoutines_DisablingTheBehaviourDoesNot()
    {
        using var host = new TestHost();
        var obj = host.Create("o");
        var owner = obj.AddComponent<Owner>();
        int frames = 0;
        IEnumerator Count()
        {
            while (true) { frames++; yield return null; }
        }
        var handle = owner.StartRoutine(Count());

        owner.Enabled = false;
        host.StepFrames(2);
        // One pass came from StartRoutine and two from the steps, although the behaviour was
        // disabled.
        Assert.Equal(3, frames);

        obj.SetActive(false);
        Assert.False(handle.IsRunning);
        // Reactivation does not revive a stopped routine, so the count stays at 3; the owner would
        // have to start a new one.
        obj.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(3, frames);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("behaviour")]
    [InlineData("scene load")]
    public void DestroyingTheOwner_StopsItsEndlessRoutinesAndCalls(string how)
    {
        using var host = new TestHost();
        // The scene load case needs an entry at index 0, and an empty one ensures that the new
        // scene adds no routines or calls of its own.
        host.Engine.Scenes.BuildList.Add("empty", _ => { });
        var obj = host.Create("o");
        var owner = obj.AddComponent<Owner>();
        int frames = 0, calls = 0;
        IEnumerator Count()
        {
            while (true) { frames++; yield return null; }
        }
        var routine = owner.StartRoutine(Count());
        // The callback returns true, which asks for another call, so the repeat does not end by
        // itself during the test.
        var repeat = owner.Repeat(0f, 0.01f, owner, (_, _) => ++calls > 0);
        host.Step();

        switch (how)
        {
            case "object": obj.Destroy(); break;
            case "behaviour": owner.Destroy(); break;
            default: host.Engine.Scenes.LoadScene(0); break;
        }
        // Destruction and requested loads are carried out during a frame, not at the call. The
        // counters are therefore sampled only after these steps and must then stay unchanged.
        host.StepFrames(2);
        int framesAfter = frames, callsAfter = calls;
        host.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.False(repeat.IsRunning);
        Assert.Equal(0, host.Engine.Routines.RunningCount);
        Assert.Equal(0, host.Engine.Routines.PendingCallCount);
        Assert.Equal((framesAfter, callsAfter), (frames, calls));
    }

    [Fact]
    public void NestedRoutines_AndWaitingForAnotherRoutine_AndStop()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var owner = host.Create("o").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.2f);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it to its end before this routine goes on, which is why
            // "inner done" comes before "outer".
            yield return Inner();
            log.Add("outer");
        }
        var outer = owner.StartRoutine(Outer());
        IEnumerator Waiter()
        {
            // Yielding a handle waits for a routine that is already running instead of starting it
            // again, so "inner" is logged once.
            yield return outer;
            log.Add("waiter");
        }
        owner.StartRoutine(Waiter());
        var stopped = owner.StartRoutine(Ticker([], host.Engine, 0.1f));
        stopped.Stop();

        // The inner wait takes two frames of 0.1 s, and the other two leave room for the outer
        // routine and the waiter to finish.
        host.StepFrames(4);
        Assert.Equal(["inner", "inner done", "outer", "waiter"], log);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void StartOnInactiveObject_ReturnsFinishedHandle()
    {
        using var host = new TestHost();
        var obj = host.Create("o");
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);
        bool ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }
        // On an inactive object even the part before the first yield is skipped, yet the caller
        // still gets a handle it can query.
        var handle = owner.StartRoutine(Routine());
        Assert.False(ran);
        Assert.False(handle.IsRunning);
    }
}
