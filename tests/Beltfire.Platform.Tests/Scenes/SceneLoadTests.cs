/*
 * Tests moving between scenes registered in the build list. LoadSceneNow builds at once, whereas
 * LoadScene only records a request that a following frame carries out, and a Transition can hold
 * that request back. The tests observe the change through the current scene's name, probe
 * journals, builder counters and the frame times that follow a build.
 */
using Beltfire.Platform.Tests.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Load_HappensAtStartOfNextFrame_OldBehavioursDisabledThenDestroyed_SurvivorsKept()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Engine.Scenes.BuildList.Add("one", s =>
        {
            var a = s.CreateObject("a").AddComponent<Probe>();
            a.Journal = journal;
            a.Label = "a";
            var b = s.CreateObject("b").AddComponent<Probe>();
            b.Journal = journal;
            b.Label = "b";
            var keeper = s.CreateObject("keeper").AddComponent<Probe>();
            keeper.Journal = journal;
            keeper.Label = "k";
            // Takes the keeper out of the fate of its scene: it ends up in the Persistent scene,
            // so it is neither disabled nor destroyed by the load.
            keeper.SceneObject.SurviveSceneLoads();
        });
        host.Engine.Scenes.BuildList.Add("two", s => s.CreateObject("fresh"));
        host.Engine.Scenes.LoadSceneNow(0);
        host.Step();
        journal.Clear();

        Assert.True(host.Engine.Scenes.LoadScene(1));
        // The request was accepted, but the old scene remains current until the next step.
        Assert.Equal("one", host.Scene.Name);
        host.Step();

        Assert.Equal("two", host.Scene.Name);
        // Both old probes are disabled before either is destroyed, and the keeper's update comes
        // after the switch. Physics entries are filtered out so the result does not depend on
        // whether a physics step falls in this frame.
        Assert.Equal(["a:disabled", "b:disabled", "a:destroyed", "b:destroyed", "k:update", "k:late"],
            journal.Where(j => !j.EndsWith(":physics", StringComparison.Ordinal)));
        Assert.NotNull(host.Engine.Scenes.Persistent.FindRoot("keeper"));
        Assert.NotNull(host.Scene.FindRoot("fresh"));
    }

    [Fact]
    public void Load_OutsideTheBuildList_IsRefusedAndTheSceneStays()
    {
        using var host = new TestHost();
        host.Engine.Scenes.BuildList.Add("only", s => s.CreateObject("x"));
        host.Engine.Scenes.LoadSceneNow(0);

        // The list holds only index 0, so the call returns false and queues nothing; the following
        // step confirms that the scene stays.
        Assert.False(host.Engine.Scenes.LoadScene(5));
        host.Step();
        Assert.Equal("only", host.Scene.Name);
        Assert.Contains(host.Log.Lines, l => l.Contains("not in the build list", StringComparison.Ordinal));
    }

    [Fact]
    public void FirstFrameAfterABuild_CountsAtMostOneTargetFrame_LaterFramesTheirOwnTime()
    {
        using var host = new TestHost();
        host.Engine.Scenes.BuildList.Add("one", s => s.CreateObject("a"));
        host.Engine.Scenes.BuildList.Add("two", s => s.CreateObject("b"));
        var seen = new List<float>();
        void Frame()
        {
            host.Engine.Step(0.2f);
            seen.Add(MathF.Round(host.Engine.Time.DeltaTime, 4));
        }

        host.Engine.Scenes.LoadSceneNow(0);
        Frame();
        Frame();
        host.Engine.Scenes.LoadScene(1);
        Frame();
        Frame();
        Frame();

        float target = MathF.Round(1f / 60f, 4);
        // The third frame carries out the load at its start but still counts its own 0.2 s. The
        // shortened time of 1/60 s goes to the frame after the build, as it does right after
        // LoadSceneNow.
        Assert.Equal([target, 0.2f, 0.2f, target, 0.2f], seen);
    }

    [Fact]
    public void ATransition_HoldsARequestedLoadUntilItIsReady_ButNeverALoadNow()
    {
        using var host = new TestHost();
        int built = 0;
        host.Engine.Scenes.BuildList.Add("one", _ => built++);
        host.Engine.Scenes.BuildList.Add("two", _ => built++);
        var gate = new Gate();
        host.Engine.Scenes.Transition = gate;

        // The gate is still closed here, yet the scene is built immediately.
        host.Engine.Scenes.LoadSceneNow(0);
        Assert.Equal(1, built);
        host.Engine.Scenes.LoadScene(1);
        host.StepFrames(3);
        Assert.Equal("one", host.Scene.Name);
        // The request survives the three blocked frames as the waiting build index.
        Assert.Equal(1, host.Engine.Scenes.PendingLoad);

        gate.ReadyToLoad = true;
        host.Step();
        Assert.Equal("two", host.Scene.Name);
        Assert.Null(host.Engine.Scenes.PendingLoad);
        // Further frames with the gate open must not repeat the load, so the builders have run
        // twice in total.
        host.StepFrames(3);
        Assert.Equal(2, built);
    }

    /// <summary>
    /// Starts closed, because a bool property defaults to false, and opens only when the test sets
    /// it.
    /// </summary>
    private sealed class Gate : Platform.Scenes.ISceneTransition
    {
        public bool ReadyToLoad { get; set; }
    }
}
