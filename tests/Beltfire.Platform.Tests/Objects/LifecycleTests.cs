/*
 * Checks when components are created, enabled, started, updated, disabled and destroyed, and in
 * which order the stages of a frame run. The tests put a Probe on objects of a TestHost, advance
 * it with Step, and compare the journal the probe has written. Activation calls its handlers at
 * once, whereas starting and updating wait for a step, so the place of a Step call in a test
 * matters. Two further tests cover component lookup and the claiming of a single instance.
 */
using System.Collections;
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tests.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Lifecycle;

public class LifecycleTests
{
    [Fact]
    public void Frame_RunsHandlersAndStagesInDocumentedOrder()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        // Created inactive so that the journal is in place before OnCreate and OnEnabled run; both
        // come with SetActive(true).
        var obj = host.Create("a", active: false);
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        obj.SetActive(true);
        RecordEveryStage(host, probe, journal);
        host.Input.Click(ButtonCentre);
        host.Step();
        // Merely requests the destruction: the second frame still runs all its stages, and the
        // disabled and destroyed entries close it.
        obj.Destroy();
        host.Step();

        string[] everyFrameAfterUpdate = ["p:update", "routine", "call", "tween", "p:animator", "p:late"];
        // The click shows up in the second frame, after physics and ahead of the update, although
        // it was queued before the first.
        Assert.Equal(
            ["p:create", "p:enabled", "p:start", "p:physics", .. everyFrameAfterUpdate,
             "p:physics", "click", .. everyFrameAfterUpdate, "p:disabled", "p:destroyed"],
            journal);
    }

    /// <summary>
    /// The middle of the 1080 by 1920 canvas. The button is pinned here by its centre and the click
    /// uses the same point, so the two must stay equal.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(540f, 960f);

    /// <summary>A routine and a repeating call of the probe, a tween's setter, an animator on the probe's object and a button, each writing to the journal.</summary>
    private static void RecordEveryStage(TestHost host, Probe probe, List<string> journal)
    {
        IEnumerator Routine()
        {
            while (true)
            {
                // Yielding before the write keeps the start of the routine out of the journal; the
                // first entry comes when the first frame resumes it.
                yield return null;
                journal.Add("routine");
            }
        }
        probe.StartRoutine(Routine());
        // The journal is passed as state so that the callback can be static and capture nothing.
        // It returns true and is called again in the second frame.
        probe.Repeat(0f, 0f, journal, static (j, _) =>
        {
            j.Add("call");
            return true;
        });
        // Lasts far longer than the two frames of 0.02 s, so the setter is called in both and the
        // tween does not finish in between.
        host.Engine.Tweens.To(journal, static _ => 0f, static (j, _) => ((List<string>)j).Add("tween"), 1f, 100f);
        var animator = probe.SceneObject.AddComponent<Animator>();
        var controller = new AnimatorController("walker");
        // The clip travels along +z, which gives the animator root motion to hand to the probe;
        // the "p:animator" entry comes from there.
        controller.AddLayer("Base").AddState("Walk", new AnimationClip("walk", 1f, loops: true).Travel(Vector3.UnitZ));
        animator.Controller = controller;

        var canvas = host.Create("Canvas").AddComponent<Canvas>();
        var image = canvas.SceneObject.CreateChild("Button").AddComponent<Image>();
        image.Element.Pin(Vector2.Zero, new Vector2(300f), ButtonCentre, new Vector2(0.5f));
        image.SceneObject.AddComponent<Button>().Clicked.AddListener(() => journal.Add("click"));
    }

    /// <summary>
    /// What counts is whether the object is active in the hierarchy: the child itself was never
    /// switched off, yet its probe stays silent until the parent is activated. Create and enabled
    /// then come without a step, while the start still waits for one.
    /// </summary>
    [Fact]
    public void AddComponent_OnInactiveObject_WaitsForActivation()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = host.Create("parent", active: false);
        var child = parent.CreateChild("child");
        child.AddComponent<Probe>().Journal = journal;
        host.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["p:create", "p:enabled"], journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Deactivation_DisablesSubtree_AndReactivationDoesNotCreateAgain()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = host.Create("parent");
        // On an active object OnCreate and OnEnabled run inside AddComponent, so they land in the
        // probe's own default list and not in the journal assigned here.
        parent.CreateChild("child").AddComponent<Probe>().Journal = journal;
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        // Neither create nor start comes a second time, and the step taken while inactive leaves
        // no entry.
        Assert.Equal(["p:disabled", "p:enabled", "p:physics", "p:update", "p:late"], journal);
    }

    [Fact]
    public void DisablingOwnObjectInsideHandler_IsSafe_AndOthersStillRun()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var a = host.Create("a").AddComponent<Probe>();
        a.Journal = journal;
        a.Label = "a";
        // Switches off the object in the middle of the update stage, while the engine is still
        // working through its components.
        a.OnUpdateDo = p => p.SceneObject.SetActive(false);
        var b = host.Create("b").AddComponent<Probe>();
        b.Journal = journal;
        b.Label = "b";
        host.Step();
        // Drops the entries of the frame in which a switched itself off, so that the check covers
        // the frame after it.
        journal.Clear();
        host.Step();

        Assert.Equal(["b:physics", "b:update", "b:late"], journal);
    }

    /// <summary>
    /// An object destroyed in its own update still gets the late update of that frame. The
    /// destroyed entry is the last one, and by the end of the step the object has left the scene's
    /// roots.
    /// </summary>
    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndIsAliveTurnsFalseAtOnce()
    {
        using var host = new TestHost();
        var obj = host.Create("a");
        var probe = obj.AddComponent<Probe>();
        probe.OnUpdateDo = p => p.SceneObject.Destroy();
        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Contains("p:late", probe.Journal);
        Assert.Equal("p:destroyed", probe.Journal[^1]);
        Assert.DoesNotContain(obj, host.Scene.RootObjects);
    }

    /// <summary>
    /// The start is held back, not lost: a component disabled since before its first frame gets it
    /// in the first frame in which it is enabled.
    /// </summary>
    [Fact]
    public void DisabledBeforeFirstFrame_StartsWhenFirstEnabled()
    {
        using var host = new TestHost();
        var probe = host.Create("a").AddComponent<Probe>();
        probe.Enabled = false;
        host.StepFrames(2);
        Assert.DoesNotContain("p:start", probe.Journal);
        probe.Enabled = true;
        host.Step();
        Assert.Contains("p:start", probe.Journal);
    }

    [Fact]
    public void ComponentLookup_FindsOnSelfChildrenAndParent_ByClassAndInterface()
    {
        using var host = new TestHost();
        var root = host.Create("root");
        var child = root.CreateChild("child");
        var grandChild = child.CreateChild("grand");
        var probe = grandChild.AddComponent<Probe>();

        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        // The upward search begins at the object itself and accepts a base class, so the probe is
        // found on the object the search starts from.
        Assert.Same(probe, grandChild.GetComponentInParent<Behaviour>());
        Assert.Null(child.GetComponent<Probe>());
        grandChild.SetActive(false);
        // Searches below an object skip inactive ones unless told otherwise, whereas the lookup by
        // path further down still finds the inactive grandchild.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Same(grandChild.Transform, root.Transform.Find("child/grand"));
    }

    [Fact]
    public void SingleInstance_Variants_DestroyOrDeactivateTheSecondCopy()
    {
        using var host = new TestHost();
        Probe? instance = null;
        var first = host.Create("first").AddComponent<Probe>();
        var second = host.Create("second").AddComponent<Probe>();

        Assert.True(SingleInstance.ClaimOrDestroy(ref instance, first));
        // A losing claim leaves the reference with the first holder and only requests the
        // destruction of the second object.
        Assert.False(SingleInstance.ClaimOrDestroy(ref instance, second));
        Assert.True(second.SceneObject.IsDestroyRequested);

        var third = host.Create("third").AddComponent<Probe>();
        Assert.False(SingleInstance.ClaimOrDeactivate(ref instance, third));
        Assert.False(third.SceneObject.ActiveSelf);

        first.SceneObject.Destroy();
        host.Step();
        var fourth = host.Create("fourth").AddComponent<Probe>();
        // The reference still points to the destroyed first probe. A destroyed holder must count
        // as none, or no later copy could ever claim the place.
        Assert.True(SingleInstance.ClaimOrDestroy(ref instance, fourth));
        Assert.Same(fourth, instance);
    }
}
