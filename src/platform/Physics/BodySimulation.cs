using System.Numerics;
using Beltfire.Platform.Physics.Geometry;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Beltfire.Platform.Physics;

/// <summary>
/// The Jitter2 world behind <see cref="PhysicsBody"/>: deterministic solving, 2 substeps (a thrown ragdoll's
/// joints hold within about 2 cm, against about 1 cm at 4 substeps, for half the solver's time), a static ground
/// box, and the solid volumes that have no body as static obstacles. Each step it takes in what game code changed
/// (shapes, poses, impulses), simulates, and writes the dynamic bodies' poses back to their objects, parents before
/// children.
/// </summary>
internal sealed class BodySimulation : IDisposable
{
    private const float GroundThickness = 10f;
    private static readonly Vector3 GroundSize = new(2000f, GroundThickness, 20000f);

    private readonly PhysicsWorld _owner;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<ColliderVolume> _volumes = [];
    private readonly Dictionary<ColliderVolume, Obstacle> _obstacles = [];
    private RigidBody? _ground;
    // A body or obstacle taken out may have held up sleeping ones: the next step runs whatever else holds still.
    private bool _removedSinceStep;

    public BodySimulation(PhysicsWorld owner)
    {
        _owner = owner;
        _world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        _world.DynamicTree.Filter = Filter;
        ApplySettings();
    }

    public int Count => _bodies.Count;

    public World World => _world;

    public void ApplySettings()
    {
        _world.Gravity = _owner.Gravity.ToJitter();
        if (_ground is not null)
        {
            _world.Remove(_ground);
            _ground = null;
        }
        _removedSinceStep = true;
        if (_owner.GroundHeight is not float height) return;
        _ground = _world.CreateRigidBody();
        _ground.AddShape(new BoxShape(GroundSize.X, GroundSize.Y, GroundSize.Z));
        _ground.Position = new JVector(0f, height - GroundThickness / 2f, GroundSize.Z / 2f - 1000f);
        _ground.MotionType = MotionType.Static;
    }

    public void Add(PhysicsBody body)
    {
        var native = _world.CreateRigidBody();
        native.Tag = body;
        var transform = body.Transform;
        native.Position = transform.Position.ToJitter();
        native.Orientation = transform.Rotation.ToJitter();
        native.AffectedByGravity = body.UseGravity;
        native.EnableCcd = body.ContinuousCollision;
        body.Native = native;
        body.WrittenVersion = transform.Version;
        body.MarkShapesChanged();
        ApplyMotionType(body);
        _bodies.Add(body);
    }

    public void Remove(PhysicsBody body)
    {
        if (body.Native is not null) _world.Remove(body.Native);
        body.Native = null;
        _removedSinceStep = true;
        _bodies.Remove(body);
    }

    public void ApplyMotionType(PhysicsBody body)
    {
        var native = body.Native;
        if (native is null) return;
        if (body.Kinematic)
        {
            native.MotionType = MotionType.Kinematic;
            native.Velocity = JVector.Zero;
            native.AngularVelocity = JVector.Zero;
        }
        else
        {
            native.MotionType = MotionType.Dynamic;
            native.SetActivationState(true);
        }
    }

    /// <summary>
    /// Takes in the game's changes and simulates one step. A world where nothing can move (every dynamic body
    /// asleep, no body moved, pushed or taken out) is not stepped at all: a sleeping world's step changes nothing,
    /// and most of a run's steps are such.
    /// </summary>
    public void Step(float deltaTime)
    {
        bool anyMotion = _removedSinceStep;
        _removedSinceStep = false;
        for (int i = 0; i < _bodies.Count; i++) anyMotion |= TakeIn(_bodies[i]);
        if (!anyMotion) return;
        _world.Step(deltaTime, _owner.MultiThreaded);
        for (int i = 0; i < _bodies.Count; i++) WriteBack(_bodies[i]);
    }

    /// <summary>Takes in what game code changed on <paramref name="body"/>; true when it may move or move others in this step.</summary>
    private bool TakeIn(PhysicsBody body)
    {
        var native = body.Native!;
        var transform = body.Transform;
        bool moved = transform.Version != body.WrittenVersion;
        if (moved)
        {
            native.Position = transform.Position.ToJitter();
            native.Orientation = transform.Rotation.ToJitter();
            body.WrittenVersion = transform.Version;
            if (body.HasFallenOut && transform.Position.Y >= _owner.FallLimit) body.HasFallenOut = false;
        }
        if (body.ShapesChanged)
        {
            RebuildShapes(body, native);
            moved = true;
        }
        var pushes = body.Pushes;
        if (pushes.Count > 0)
        {
            if (!body.Kinematic && !body.HasFallenOut)
            {
                for (int i = 0; i < pushes.Count; i++) Apply(body, native, pushes[i]);
                moved = true;
            }
            pushes.Clear();
        }
        return moved || (!body.Kinematic && native.IsActive);
    }

    private void RebuildShapes(PhysicsBody body, RigidBody native)
    {
        native.ClearShapes(MassInertiaUpdateMode.Preserve);
        _owner.CollectShapeVolumes(body, _volumes);
        for (int i = 0; i < _volumes.Count; i++)
        {
            native.AddShape(_volumes[i].CreateBodyShape(body.Transform), MassInertiaUpdateMode.Preserve);
        }
        native.SetMassInertia(body.Mass);
        _volumes.Clear();
        body.ShapesRebuilt();
    }

    private void Apply(PhysicsBody body, RigidBody native, in PendingPush push)
    {
        switch (push.Kind)
        {
            case PushKind.Impulse:
                native.ApplyImpulse(push.Impulse.ToJitter());
                break;
            case PushKind.ImpulseAtPoint:
                native.ApplyImpulse(push.Impulse.ToJitter(), push.Point.ToJitter());
                break;
            default:
                ApplyExplosion(body, native, push);
                break;
        }
    }

    private void ApplyExplosion(PhysicsBody body, RigidBody native, in PendingPush push)
    {
        var centre = push.Point;
        var bodyPosition = native.Position.ToNumerics();
        var closest = bodyPosition;
        float distance = Vector3.Distance(centre, bodyPosition);
        _owner.CollectShapeVolumes(body, _volumes);
        for (int i = 0; i < _volumes.Count; i++)
        {
            var point = ShapeOverlap.ClosestPoint(_volumes[i].CurrentShape(), centre);
            float d = Vector3.Distance(centre, point);
            if (i == 0 || d < distance)
            {
                distance = d;
                closest = point;
            }
        }
        _volumes.Clear();
        if (push.Radius > 0f && distance > push.Radius) return;
        float strength = push.Radius > 0f ? push.Force * (1f - distance / push.Radius) : push.Force;
        var from = centre - Vector3.UnitY * push.UpwardsModifier;
        var away = closest - from;
        // The nearest point can coincide with the centre (inside the body): push from the body's centre instead.
        if (away.LengthSquared() < 1e-12f) away = bodyPosition - from;
        if (away.LengthSquared() < 1e-12f) return;
        native.ApplyImpulse((Vector3.Normalize(away) * strength).ToJitter(), closest.ToJitter());
    }

    private void WriteBack(PhysicsBody body)
    {
        var native = body.Native!;
        if (body.Kinematic || body.HasFallenOut || !native.IsActive) return;
        var position = native.Position.ToNumerics();
        if (position.Y < _owner.FallLimit)
        {
            native.Velocity = JVector.Zero;
            native.AngularVelocity = JVector.Zero;
            native.SetActivationState(false);
            body.HasFallenOut = true;
        }
        var transform = body.Transform;
        transform.SetPositionAndRotation(position, native.Orientation.ToNumerics());
        body.WrittenVersion = transform.Version;
    }

    /// <summary>Places a solid volume without a body as a static obstacle, reshaping it only when its size changed.</summary>
    public void PlaceObstacle(ColliderVolume volume)
    {
        var transform = volume.Transform;
        if (!_obstacles.TryGetValue(volume, out var obstacle))
        {
            var native = _world.CreateRigidBody();
            native.MotionType = MotionType.Static;
            obstacle = new Obstacle(native);
            _obstacles.Add(volume, obstacle);
        }
        var body = obstacle.Body;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        var scale = transform.LossyScale;
        if (obstacle.ShapeVersion == volume.ShapeVersion && obstacle.Scale == scale && body.Shapes.Count > 0) return;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.AddShape(volume.CreateBodyShape(transform), MassInertiaUpdateMode.Preserve);
        obstacle.ShapeVersion = volume.ShapeVersion;
        obstacle.Scale = scale;
    }

    public void RemoveObstacle(ColliderVolume volume)
    {
        if (!_obstacles.Remove(volume, out var obstacle)) return;
        _world.Remove(obstacle.Body);
        _removedSinceStep = true;
    }

    private sealed class Obstacle(RigidBody body)
    {
        public RigidBody Body { get; } = body;

        public int ShapeVersion { get; set; } = -1;

        public Vector3 Scale { get; set; }
    }

    /// <summary>Shapes of one body never meet, nor bodies of the same contact group.</summary>
    private static bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB) return true;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (ReferenceEquals(bodyA, bodyB)) return false;
        if (bodyA?.Tag is PhysicsBody ownerA && bodyB?.Tag is PhysicsBody ownerB)
            return ownerA.ContactGroup == 0 || ownerA.ContactGroup != ownerB.ContactGroup;
        return true;
    }

    public void Dispose() => _world.Dispose();
}
