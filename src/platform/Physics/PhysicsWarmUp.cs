using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Beltfire.Platform.Physics;

/// <summary>
/// Runs the physics library once through what a level asks of it (boxes, spheres and capsules, shifted and turned
/// on their bodies, falling onto the ground and onto each other, held by the joints of a ragdoll) in a world of
/// its own that is thrown away. The runtime compiles code when it is first used: without this, the first corpse or
/// brick of a session meets that code for the first time in the middle of a run, and its frame takes 20–30 ms more.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Steps = 90;

    /// <summary>
    /// Runs the warm-up on a worker thread; the caller goes on meanwhile. The task ends with the exception that
    /// stopped the warm-up, if any, rather than failing: a warm-up that fails costs only the time it would save.
    /// </summary>
    public static Task<Exception?> Start() => Task.Run(static () =>
    {
        try
        {
            Run();
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e;
        }
    });

    /// <summary>Runs the warm-up now.</summary>
    public static void Run()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 10f, 40f));
        ground.Position = new JVector(0f, -5f, 0f);
        ground.MotionType = MotionType.Static;

        var turned = JMatrix.CreateRotationZ(0.4f);
        RigidBodyShape[] shapes =
        [
            new BoxShape(0.4f, 0.3f, 0.25f),
            new TransformedShape(new BoxShape(0.45f, 0.3f, 0.25f), new JVector(0f, 0.1f, 0f), turned),
            new SphereShape(0.15f),
            new CapsuleShape(0.07f, 0.25f),
            new TransformedShape(new CapsuleShape(0.08f, 0.3f), new JVector(0f, -0.15f, 0f), turned),
            new TransformedShape(new SphereShape(0.12f), new JVector(0f, 0.1f, 0.02f), JMatrix.Identity),
        ];
        var bodies = new RigidBody[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(0.1f * i, 0.6f + 0.35f * i, 0.05f * i);
            body.Velocity = new JVector(0.5f, 0f, -0.3f);
            body.EnableCcd = i % 2 == 0;
            bodies[i] = body;
        }
        var socket = world.CreateConstraint<BallSocket>(bodies[0], bodies[1]);
        socket.Initialize(bodies[1].Position);
        world.CreateConstraint<ConeLimit>(bodies[0], bodies[1]).Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 40f));
        world.CreateConstraint<TwistAngle>(bodies[0], bodies[1]).Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-30f, 30f));
        _ = new HingeJoint(world, bodies[3], bodies[4], bodies[4].Position, JVector.UnitX, AngularLimit.FromDegree(0f, 140f));

        for (int i = 0; i < Steps; i++)
        {
            if (i == Steps / 3) bodies[2].ApplyImpulse(new JVector(0f, 2f, 1f), bodies[2].Position);
            world.Step(1f / 50f, multiThread: false);
        }
    }
}
