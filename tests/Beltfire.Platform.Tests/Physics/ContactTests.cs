/*
 * Checks the enter and exit messages between volumes: who hears them, how often and in what order.
 * Sphere and Pane create objects with a trigger volume and a ContactLog, and the logs of a test
 * write into one journal. The tests move, disable or destroy the objects, step the host and
 * compare the journal. Of two volumes, the one registered earlier hears an enter first, so the
 * order in which a test creates its objects is part of what it expects. xUnit gives each test a
 * fresh instance, and with it a new host and journal.
 */
using System.Numerics;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Physics;

public class ContactTests
{
    // One physics step per frame, so a frame count is a step count.
    private readonly TestHost _host = new(frameSeconds: GameTime.FixedStep);
    /// <summary>
    /// Shared by the logs of one test, so it shows the order of calls across objects and not just
    /// within one.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// The volume stays a trigger, so it reports contacts without pushing anything.
    /// </summary>
    private SceneObject Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var obj = _host.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereVolume>().Radius = radius;
        obj.AddComponent<ContactLog>().Journal = _journal;
        return obj;
    }

    /// <summary>
    /// Wide in x and y but only 0.02 thick in z, the axis along which the tests move things.
    /// </summary>
    private SceneObject Pane(string name, Vector3 position)
    {
        var obj = _host.Create(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxVolume>().Size = new Vector3(4f, 4f, 0.02f);
        obj.AddComponent<ContactLog>().Journal = _journal;
        return obj;
    }

    /// <summary>
    /// The mover advances 0.1 per step and overlaps the gate for several steps, from about z = 1.7
    /// to 2.3, yet each side hears a single enter and a single exit. The way back must give the
    /// same four entries, which shows that the pair was fully released.
    /// </summary>
    [Fact]
    public void MoverThroughGate_EntersAndExitsOnce_BothSidesHearIt()
    {
        var gate = Pane("gate", new Vector3(0f, 0f, 2f));
        var mover = Sphere("mover", Vector3.Zero, 0.3f);
        for (int i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0f, 0f, 0.1f);
            _host.Step();
        }
        Assert.Equal(["gate+mover", "mover+gate", "gate-mover", "mover-gate"], _journal);

        _journal.Clear();
        for (int i = 0; i < 40; i++)
        {
            mover.Transform.Position -= new Vector3(0f, 0f, 0.1f);
            _host.Step();
        }
        Assert.Equal(["gate+mover", "mover+gate", "gate-mover", "mover-gate"], _journal);
        Assert.Same(gate, gate.GetComponent<BoxVolume>()!.SceneObject);
    }

    /// <summary>
    /// The steps of 0.6 put the shot at z = 3.0 and then 3.6. With radius 0.1 it ends at 3.1 before
    /// the pane and begins at 3.5 behind it, while the pane spans 3.30 to 3.32, so no single
    /// position overlaps. Only testing the path between the positions finds the contact.
    /// </summary>
    [Fact]
    public void FastSphere_ThroughThinPane_IsCaughtBySweep()
    {
        Pane("pane", new Vector3(0f, 1f, 3.31f));
        var projectile = Sphere("shot", new Vector3(0f, 1f, 0f), 0.1f);
        for (int i = 0; i < 20; i++)
        {
            projectile.Transform.Position += new Vector3(0f, 0f, 0.6f);
            _host.Step();
        }
        Assert.Equal(["pane+shot", "shot+pane", "pane-shot", "shot-pane"], _journal);
    }

    [Fact]
    public void PooledObjectPlacedFarAway_DoesNotSweepAcrossTheTrack()
    {
        Pane("pane", new Vector3(0f, 0f, 10f));
        var shot = Sphere("shot", new Vector3(0f, 0f, 30f), 0.1f);
        _host.Step();
        // A jump of 30 units in one step counts as a placement and not as a flight, so the pane at
        // z = 10, right on the line between, hears nothing.
        shot.Transform.Position = new Vector3(0f, 0f, 0f);
        _host.StepFrames(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void OtherCollider_CarriesTagLayerAndComponents()
    {
        var seen = new List<Collider>();
        var gate = Pane("gate", Vector3.Zero);
        gate.GetComponent<ContactLog>()!.OnEnter = (_, other) => seen.Add(other);
        var shot = Sphere("shot", Vector3.Zero);
        // Set after the components were added: the handler has to see the values as they are at
        // the time of the contact.
        shot.Tag = "Bullet";
        shot.Layer = 5;
        _host.Step();

        var other = Assert.Single(seen);
        Assert.Equal("Bullet", other.Tag);
        Assert.Equal(5, other.Layer);
        Assert.Same(shot, other.SceneObject);
        Assert.NotNull(other.SceneObject.GetComponent<ContactLog>());
    }

    /// <summary>
    /// The shot was created first and so hears first. Its handler switches it off, the first pane
    /// still gets its half of the pair, and the second pane gets nothing.
    /// </summary>
    [Fact]
    public void HandlerDeactivatingItsOwnObject_StopsLaterEntersOfThatStep()
    {
        // The shot reaches two panes in one step and is swallowed by the first contact.
        var shot = Sphere("shot", Vector3.Zero, 0.5f);
        shot.GetComponent<ContactLog>()!.OnEnter = (self, _) => self.SceneObject.SetActive(false);
        Pane("first", new Vector3(0f, 0f, 0.2f));
        Pane("second", new Vector3(0f, 0f, 0.4f));
        _host.Step();
        Assert.Equal(["shot+first", "first+shot"], _journal);

        _journal.Clear();
        _host.StepFrames(2);
        // Just the pane hears the exit, because the shot's object is inactive by then.
        Assert.Equal(["first-shot"], _journal);

        _journal.Clear();
        shot.SetActive(true);
        _host.Step();
        // Enabled again, the shot registers anew, after the panes: the pane hears first this time.
        Assert.Equal(["first+shot", "shot+first"], _journal);
    }

    /// <summary>
    /// Only the volume is switched off and the player's object stays active, so here both sides
    /// hear the exit.
    /// </summary>
    [Fact]
    public void DisablingVolumeInsideTrigger_GivesExit_AndEnablingAgainGivesEnter()
    {
        Pane("band", Vector3.Zero);
        var player = Sphere("player", Vector3.Zero);
        var volume = player.GetComponent<SphereVolume>()!;
        _host.Step();
        _journal.Clear();

        volume.Enabled = false;
        _host.StepFrames(2);
        Assert.Equal(["band-player", "player-band"], _journal);

        _journal.Clear();
        volume.Enabled = true;
        _host.StepFrames(2);
        Assert.Equal(["band+player", "player+band"], _journal);
    }

    [Fact]
    public void DestroyedInsideHandler_ExitsOnce_AndTeardownUnregistersEverything()
    {
        var gate = Pane("gate", Vector3.Zero);
        // Destroys the shots while the enters of the same step are still being handed out.
        gate.GetComponent<ContactLog>()!.OnEnter = (_, other) => other.SceneObject.Destroy();
        for (int i = 0; i < 3; i++) Sphere($"shot{i}", new Vector3(0f, 0f, 0.1f * i), 0.2f);
        _host.Step();
        _host.Step();
        // The shots also overlap one another, so the count is limited to entries written by the
        // gate.
        Assert.Equal(3, _journal.Count(e => e.StartsWith("gate+", StringComparison.Ordinal)));
        Assert.Equal(3, _journal.Count(e => e.StartsWith("gate-", StringComparison.Ordinal)));
        // The gate's volume is the one left; those of the destroyed shots are no longer
        // registered.
        Assert.Equal(1, _host.Engine.Physics.VolumeCount);

        // Adds a volume that has never been through a step, to show that disposing of the host
        // unregisters it as well.
        _host.Engine.Scenes.Active.CreateObject("late").AddComponent<SphereVolume>();
        _host.Dispose();
        Assert.Equal(0, _host.Engine.Physics.VolumeCount);
    }

    [Fact]
    public void SceneLoad_EndsEveryPairWithTheOldScene_SurvivorHearsTheExit()
    {
        var scenes = _host.Engine.Scenes;
        scenes.BuildList.Add("level", s =>
        {
            var gate = s.CreateObject("gate");
            gate.AddComponent<BoxVolume>();
            var brick = s.CreateObject("brick");
            // High enough to touch nothing during the three frames, so the brick affects just the
            // count of bodies.
            brick.Transform.Position = new Vector3(0f, 3f, 0f);
            brick.AddComponent<BoxVolume>().IsTrigger = false;
            brick.AddComponent<PhysicsBody>();
        });
        scenes.BuildList.Add("next", _ => { });
        // Loads at once, so the level is in place before the runner is made.
        scenes.LoadSceneNow(0);
        var runner = Sphere("runner", Vector3.Zero);
        runner.SurviveSceneLoads();
        _host.StepFrames(3);
        // The gate carries no log, so the runner's side is the only one written down.
        Assert.Equal(["runner+gate"], _journal);
        Assert.Equal(1, _host.Engine.Physics.BodyCount);

        _journal.Clear();
        scenes.LoadScene(1);
        _host.StepFrames(3);
        // The pair ends although the gate vanished with its scene and never moved away. The
        // runner's volume is then the only one left, and the brick's body is gone.
        Assert.Equal(["runner-gate"], _journal);
        Assert.Equal(1, _host.Engine.Physics.VolumeCount);
        Assert.Equal(0, _host.Engine.Physics.BodyCount);
    }

    /// <summary>
    /// Without a body above it, a child's volume reports to its own object alone. With one, the
    /// body's object hears the contact too, but the other side is still given the hitbox as its
    /// partner.
    /// </summary>
    [Fact]
    public void ChildVolume_ReachesItsOwnObject_AndTheObjectOfABodyAboveIt()
    {
        var enemy = _host.Create("enemy");
        enemy.AddComponent<ContactLog>().Journal = _journal;
        var hitbox = enemy.CreateChild("hitbox");
        hitbox.AddComponent<SphereVolume>();
        hitbox.AddComponent<ContactLog>().Journal = _journal;
        Sphere("shot", Vector3.Zero);
        _host.Step();
        Assert.Equal(["hitbox+shot", "shot+hitbox"], _journal);

        _journal.Clear();
        // Removing the ground and making the body kinematic keep it in place, so the journal shows
        // nothing but the change of receivers.
        _host.Engine.Physics.GroundHeight = null;
        var body = enemy.AddComponent<PhysicsBody>();
        body.Kinematic = true;
        // Switching the volume off and on registers it anew, now under the body.
        hitbox.GetComponent<SphereVolume>()!.Enabled = false;
        hitbox.GetComponent<SphereVolume>()!.Enabled = true;
        _host.Step();
        // The enemy hears an exit without having heard an enter, because the receivers are those
        // that apply when the message is sent. The hitbox now registers after the shot, so the
        // shot comes first in the new enters.
        Assert.Equal(["hitbox-shot", "enemy-shot", "shot-hitbox", "shot+hitbox", "hitbox+shot", "enemy+shot"], _journal);
    }

    /// <summary>
    /// The sphere and box of the first object overlap completely, and the two grouped spheres lie
    /// 0.2 apart with radius 0.5. Neither pair may report: one shares its object, the other an
    /// equal ContactGroup.
    /// </summary>
    [Fact]
    public void VolumesOfOneObjectOrGroup_NeverTouchEachOther()
    {
        var obj = Sphere("a", Vector3.Zero);
        obj.AddComponent<BoxVolume>();
        var grouped1 = Sphere("g1", new Vector3(5f, 0f, 0f));
        var grouped2 = Sphere("g2", new Vector3(5f, 0f, 0.2f));
        grouped1.GetComponent<SphereVolume>()!.ContactGroup = 7;
        grouped2.GetComponent<SphereVolume>()!.ContactGroup = 7;
        _host.StepFrames(2);
        Assert.Empty(_journal);
    }
}
