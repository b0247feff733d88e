/*
 * Verifies the order and timing of behaviour handlers, together with component lookup and the
 * SingleInstance helpers. A Probe writes each handler it receives into a journal as "label:event",
 * and tests compare that journal after activating, destroying or stepping. Create and enabled
 * follow activation at once, while start waits for a frame and destruction for the end of one.
 * Several tests clear the journal after a first step, so that only later events are compared.
 */
using Beltfire.Platform.Scene;
using Beltfire.Platform.Tests.Scene;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Lifecycle;

public class LifecycleTests
{
    [Fact]
    public void Frame_RunsHandlersInDocumentedOrder()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var journal = new List<string>();
        // Creating the object inactive holds back the create handler until the journal is
        // attached, so the list captures the very first event.
        var obj = host.Create("a", active: false);
        obj.AddComponent<Probe>().Journal = journal;
        obj.SetActive(true);
        host.Step();
        // Destroy is requested between frames, yet the second frame still runs physics, update and
        // late before disabled and destroyed.
        obj.Destroy();
        host.Step();

        Assert.Equal(
            ["p:create", "p:enabled", "p:start", "p:physics", "p:update", "p:late",
             "p:physics", "p:update", "p:late", "p:disabled", "p:destroyed"],
            journal);
    }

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

        // The child's own state never changes; switching on its parent is what activates it. Start
        // is missing from the journal because no frame has followed yet.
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
        parent.CreateChild("child").AddComponent<Probe>().Journal = journal;
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        // A step while inactive must add nothing to the journal. After reactivation neither create
        // nor start is repeated.
        host.Step();
        parent.SetActive(true);
        host.Step();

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
        // The object switches itself off while the engine is going through its update handlers.
        // That must not make b miss its turn, and in the next frame only b may run.
        a.OnUpdateDo = p => p.SceneObject.SetActive(false);
        var b = host.Create("b").AddComponent<Probe>();
        b.Journal = journal;
        b.Label = "b";
        host.Step();
        journal.Clear();
        host.Step();

        Assert.Equal(["b:physics", "b:update", "b:late"], journal);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndIsAliveTurnsFalseAtOnce()
    {
        using var host = new TestHost();
        var obj = host.Create("a");
        var probe = obj.AddComponent<Probe>();
        // Destroying from within update lets the same frame finish, so late still runs and
        // destroyed is the last entry. The object has left the scene's roots once Step returns.
        probe.OnUpdateDo = p => p.SceneObject.Destroy();
        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Contains("p:late", probe.Journal);
        Assert.Equal("p:destroyed", probe.Journal[^1]);
        Assert.DoesNotContain(obj, host.Scene.RootObjects);
    }

    [Fact]
    public void DisabledBeforeFirstFrame_StartsWhenFirstEnabled()
    {
        using var host = new TestHost();
        var probe = host.Create("a").AddComponent<Probe>();
        // Disabling comes after creation but before any frame, so start stays owed until the first
        // frame in which the probe is enabled.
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
        // The search includes the object itself and matches base classes, so asking for Behaviour
        // finds the Probe.
        Assert.Same(probe, grandChild.GetComponentInParent<Behaviour>());
        Assert.Null(child.GetComponent<Probe>());
        grandChild.SetActive(false);
        // Inactive objects are skipped unless the caller asks for them.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // The path is relative to the root and split at slashes. It still resolves although the
        // grandchild is inactive at this point.
        Assert.Same(grandChild.Transform, root.Transform.Find("child/grand"));
    }

    [Fact]
    public void SingleInstance_Variants_DestroyOrDeactivateTheSecondCopy()
    {
        using var host = new TestHost();
        // Stands in for the static field a singleton would keep; the helpers read and write it by
        // reference.
        Probe? instance = null;
        var first = host.Create("first").AddComponent<Probe>();
        var second = host.Create("second").AddComponent<Probe>();

        Assert.True(SingleInstance.ClaimOrDestroy(ref instance, first));
        Assert.False(SingleInstance.ClaimOrDestroy(ref instance, second));
        // Only the request is checked, since the object itself is removed during a later frame.
        Assert.True(second.SceneObject.IsDestroyRequested);

        var third = host.Create("third").AddComponent<Probe>();
        Assert.False(SingleInstance.ClaimOrDeactivate(ref instance, third));
        Assert.False(third.SceneObject.ActiveSelf);

        first.SceneObject.Destroy();
        host.Step();
        var fourth = host.Create("fourth").AddComponent<Probe>();
        // Nothing has cleared the variable, which still refers to the first probe. The claim
        // succeeds because a destroyed holder counts as vacant, and the variable is then
        // overwritten.
        Assert.True(SingleInstance.ClaimOrDestroy(ref instance, fourth));
        Assert.Same(fourth, instance);
    }
}
