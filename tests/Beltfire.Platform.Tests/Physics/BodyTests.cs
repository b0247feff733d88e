/*
 * Checks the rigid bodies: how impulses become velocity, how bodies fall, rest, sleep and wake,
 * and which volumes hold them up. xUnit builds a new instance of the class for each test, so each
 * starts with its own host and an empty world. Brick makes the usual test body, and the tests then
 * step the host and read the transform and velocity back. Tests about impulses or straight flight
 * set gravity to zero first, so that falling does not blur the expected numbers.
 */
using System.Numerics;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The frame is as long as the fixed step, so one Step advances the simulation by one physics
    /// step.
    /// </summary>
    private readonly TestHost _host = new(frameSeconds: GameTime.FixedStep);

    /// <summary>
    /// With volumeFirst false the brick has no volume at all, and the caller has to add one with
    /// AddBox. The default mass of 2 makes velocities half the impulse.
    /// </summary>
    private PhysicsBody Brick(Vector3 position, float mass = 2f, bool volumeFirst = true)
    {
        var obj = _host.Create("brick");
        obj.Transform.Position = position;
        PhysicsBody body;
        if (volumeFirst)
        {
            AddBox(obj);
            body = obj.AddComponent<PhysicsBody>();
        }
        else
        {
            body = obj.AddComponent<PhysicsBody>();
        }
        body.Mass = mass;
        return body;
    }

    private static void AddBox(SceneObject obj)
    {
        var box = obj.AddComponent<BoxVolume>();
        // Volumes begin as triggers, which do not collide, so a brick needs this to land on
        // anything.
        box.IsTrigger = false;
        box.Size = new Vector3(0.5f, 0.25f, 0.25f);
    }

    /// <summary>
    /// The impulse (0, 2, 12) over mass 2 gives (0, 1, 6), and one step of 0.02 s moves the body by
    /// (0, 0.02, 0.12). Adding the volume after the impulse must not disturb the velocity already
    /// given, and an impulse without a point must not cause spin.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Impulse_ChangesVelocityByImpulseOverMass_EvenWhenTheVolumeComesAfter(bool volumeFirst)
    {
        _host.Engine.Physics.Gravity = Vector3.Zero;
        var body = Brick(new Vector3(0f, 5f, 0f), volumeFirst: volumeFirst);
        body.ApplyImpulse(new Vector3(0f, 2f, 12f));
        if (!volumeFirst) AddBox(body.SceneObject);
        _host.Step();

        // Jitter2's default damping takes 0.2 % of the velocity per step.
        AssertNear(new Vector3(0f, 1f, 6f) * 0.998f, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        AssertNear(new Vector3(0f, 5.02f, 0.12f), body.Transform.Position);
    }

    [Fact]
    public void ImpulseAtPoint_AlsoSpins_KinematicBodyIgnoresImpulses()
    {
        _host.Engine.Physics.Gravity = Vector3.Zero;
        var spun = Brick(new Vector3(0f, 5f, 0f));
        // The point is in world space, 0.25 to the side of the centre. A push along z there turns
        // the brick about y, while the linear part stays 2 / 2 = 1 less damping.
        spun.ApplyImpulse(new Vector3(0f, 0f, 2f), new Vector3(0.25f, 5f, 0f));
        var held = Brick(new Vector3(3f, 5f, 0f));
        // Kinematic before the impulse: the push has to be dropped, not stored for later.
        held.Kinematic = true;
        held.ApplyImpulse(new Vector3(0f, 0f, 2f));
        _host.Step();

        AssertNear(new Vector3(0f, 0f, 0.998f), spun.Velocity);
        Assert.True(MathF.Abs(spun.AngularVelocity.Y) > 0.1f);
        Assert.Equal(Vector3.Zero, held.Velocity);
        Assert.Equal(new Vector3(3f, 5f, 0f), held.Transform.Position);
    }

    [Fact]
    public void Explosion_PushesNearerBodiesHarder_LiftsThem_AndSparesThoseOutOfReach()
    {
        _host.Engine.Physics.Gravity = Vector3.Zero;
        var centre = new Vector3(0f, 1f, 0f);
        var near = Brick(new Vector3(1f, 1f, 0f));
        var far = Brick(new Vector3(-3f, 1f, 0f));
        var outside = Brick(new Vector3(0f, 1f, 7f));
        // The bodies lie 1, 3 and 7 units from the centre with a reach of 6, so the last must stay
        // untouched. All three are level with the centre, which means that any upward speed comes
        // from upwardsModifier.
        foreach (var body in new[] { near, far, outside }) body.ApplyExplosionImpulse(20f, centre, 6f, upwardsModifier: 1f);
        _host.Step();

        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 1.5f);
        Assert.True(near.Velocity.X > 0f && far.Velocity.X < 0f);
        Assert.True(near.Velocity.Y > 0f && far.Velocity.Y > 0f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Debris_LandsOnTheGround_SettlesAndSleeps()
    {
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 5; i++)
        {
            var brick = Brick(new Vector3(i * 0.3f, 2f + i * 0.5f, 0f));
            // Applied 0.2 off the centre so that the bricks tumble and have to settle from an
            // uneven landing.
            brick.ApplyImpulse(new Vector3(0f, 1f, 4f), brick.Transform.Position + new Vector3(0.2f, 0f, 0f));
            bodies.Add(brick);
        }
        _host.StepSeconds(8f);

        foreach (var body in bodies)
        {
            Assert.True(body.IsSleeping);
            // A brick lying flat has its centre 0.125 above the ground, so 0.1 allows for slight
            // sinking, and the upper bound allows for bricks that come to rest on others.
            Assert.InRange(body.Transform.Position.Y, 0.1f, 1.2f);
            Assert.True(body.Transform.Position.Z > 0.3f);
        }
    }

    [Fact]
    public void SleepingBodies_HoldStill_AndWakeWhenTheirSupportGoesOrAPushComes()
    {
        var lower = Brick(new Vector3(0f, 0.2f, 0f));
        var upper = Brick(new Vector3(0f, 0.6f, 0f));
        _host.StepSeconds(6f);
        Assert.True(lower.IsSleeping && upper.IsSleeping);
        var rest = upper.Transform.Position;
        _host.StepSeconds(1f);
        // Exact equality is intended: a sleeping body must not creep at all.
        Assert.Equal(rest, upper.Transform.Position);

        lower.SceneObject.Destroy();
        _host.StepSeconds(1f);
        // Without the lower brick the upper one has about 0.25 to fall. It was asleep, so it moves
        // only if the loss of its support wakes it.
        Assert.True(upper.Transform.Position.Y < rest.Y - 0.15f);

        _host.StepSeconds(5f);
        Assert.True(upper.IsSleeping);
        upper.ApplyImpulse(new Vector3(0f, 0f, 4f));
        _host.StepSeconds(1f);
        Assert.True(upper.Transform.Position.Z > rest.Z + 0.3f);
    }

    [Fact]
    public void TriggerVolumes_AreNoPartOfTheBody_UntilMadeSolid()
    {
        var obj = _host.Create("crate");
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = obj.AddComponent<PhysicsBody>();
        var box = obj.AddComponent<BoxVolume>();
        // With nothing but a trigger volume the body falls through the ground.
        _host.StepSeconds(1f);
        Assert.True(body.Transform.Position.Y < -0.5f, "a trigger volume held the body up");

        body.Transform.Position = new Vector3(0f, 1f, 0f);
        // The speed gathered in the fall would otherwise carry over to the new place.
        body.Velocity = Vector3.Zero;
        box.IsTrigger = false;
        _host.StepSeconds(2f);
        // Now solid, the box rests on the ground at about half its height.
        Assert.InRange(body.Transform.Position.Y, 0.4f, 0.55f);
    }

    /// <summary>
    /// The wall has a volume but no body and still blocks, with its near face at z = 2.75. The gate
    /// has the same shape but keeps the trigger setting that volumes start with, so the second
    /// brick flies through; at 5 units per second both would get well past z = 6 in two seconds.
    /// </summary>
    [Fact]
    public void SolidVolumeWithoutBody_StopsDebris_TriggerDoesNot()
    {
        _host.Engine.Physics.Gravity = Vector3.Zero;
        var wall = _host.Create("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        var wallBox = wall.AddComponent<BoxVolume>();
        wallBox.Size = new Vector3(4f, 2f, 0.5f);
        wallBox.IsTrigger = false;
        var stopped = Brick(new Vector3(0f, 1f, 0f));
        stopped.Velocity = new Vector3(0f, 0f, 5f);
        var gate = _host.Create("gate");
        gate.Transform.Position = new Vector3(10f, 1f, 3f);
        gate.AddComponent<BoxVolume>().Size = new Vector3(4f, 2f, 0.5f);
        var passed = Brick(new Vector3(10f, 1f, 0f));
        passed.Velocity = new Vector3(0f, 0f, 5f);
        _host.StepSeconds(2f);

        Assert.True(stopped.Transform.Position.Z < 3f, $"went through the wall to {stopped.Transform.Position.Z}");
        Assert.True(passed.Transform.Position.Z > 6f);
    }

    /// <summary>
    /// A kinematic body is not moved by gravity, so its height stays exactly 3. Once dynamic, it
    /// has 20 steps, or 0.4 s, in which to fall by more than half a unit.
    /// </summary>
    [Fact]
    public void KinematicBody_HangsUntilMadeDynamic_ThenFalls()
    {
        var body = Brick(new Vector3(0f, 3f, 0f));
        body.Kinematic = true;
        _host.StepFrames(20);
        Assert.Equal(3f, body.Transform.Position.Y);

        body.Kinematic = false;
        _host.StepFrames(20);
        Assert.True(body.Transform.Position.Y < 2.5f);
        Assert.True(body.Velocity.Y < 0f);
    }

    [Fact]
    public void BodyFallingOffTheWorld_IsStoppedAndSleeps()
    {
        // Removes the ground, so nothing can stop the fall except the limit of the world itself.
        _host.Engine.Physics.GroundHeight = null;
        var body = Brick(new Vector3(0f, 0f, 0f));
        _host.StepSeconds(4f);
        Assert.True(body.HasFallenOut);
        Assert.True(body.IsSleeping);
        float y = body.Transform.Position.Y;
        _host.StepFrames(10);
        // The body must hold its place from then on, or it would go on falling and cost simulation
        // time without end.
        Assert.Equal(y, body.Transform.Position.Y);
    }

    /// <summary>
    /// A position written to the transform has to reach the simulation, or the next step would put
    /// the object back where the body was. The height may drop slightly, because the body goes on
    /// falling in that step.
    /// </summary>
    [Fact]
    public void MovingADynamicBodysObject_PlacesTheBodyThere()
    {
        var body = Brick(new Vector3(0f, 5f, 0f));
        _host.StepFrames(5);
        body.Transform.Position = new Vector3(10f, 5f, 10f);
        _host.Step();
        Assert.InRange(body.Transform.Position.X, 9.99f, 10.01f);
        Assert.InRange(body.Transform.Position.Y, 4.9f, 5f);
    }

    /// <summary>
    /// The tolerance of 1e-3 covers the small loss of distance to damping, which the expected
    /// positions leave out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
