/*
 * Counts how many overlaps begin in each step of a trigger scene, using a physics world whose
 * broad phase does the searching. The constructor turns the scene into bodies, each tagged with a
 * unique number, and installs this object as the world's filter. Step then sets up the movers and
 * advances the world, which calls back into Filter; Filter appends a key per overlapping pair to
 * the current list. Step sorts that list, compares it with the previous one and keeps it for the
 * next call.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Beltfire.Bench.Physics;

/// <summary>
/// The same trigger scene in a Jitter2 world used as a sensor: targets are static bodies, movers kinematic bodies
/// driven by their velocity (the faster of the two ways to move them), and a broad-phase filter records every
/// pair whose shapes overlap and then refuses it, so nothing ever collides. Enters come from comparing each
/// step's sorted pairs with the last.
/// </summary>
internal sealed class JitterSensorRun : IBroadPhaseFilter, IDisposable
{
    private readonly World _world = new() { SolveMode = SolveMode.Deterministic, SubstepCount = 1 };
    private readonly TriggerScene _scene;
    private readonly RigidBody[] _projectiles;
    private readonly RigidBody _player;
    private readonly List<ulong> _previous = [];
    private readonly List<ulong> _current = [];
    private int _step;

    public JitterSensorRun(TriggerScene scene)
    {
        _scene = scene;
        _world.Gravity = JVector.Zero;
        int id = 0;
        foreach (var target in scene.Targets)
        {
            // For a capsule, Size holds the radius and the full height, while the shape wants the
            // length between the two caps. Radius 0.4 and height 2 give 2 - 0.8 = 1.2.
            RigidBodyShape shape = target.Kind switch
            {
                TargetKind.Box => new BoxShape(target.Size.X, target.Size.Y, target.Size.Z),
                TargetKind.Sphere => new SphereShape(target.Size.X),
                _ => new CapsuleShape(target.Size.X, target.Size.Y - 2f * target.Size.X),
            };
            var body = Create(shape, target.Position, id++);
            body.Orientation = new JQuaternion(target.Rotation.X, target.Rotation.Y, target.Rotation.Z, target.Rotation.W);
            body.MotionType = MotionType.Static;
        }
        _projectiles = new RigidBody[scene.Projectiles.Length];
        for (int i = 0; i < _projectiles.Length; i++)
        {
            _projectiles[i] = Create(new SphereShape(TriggerScene.ProjectileRadius), scene.Projectiles[i], id++);
            _projectiles[i].MotionType = MotionType.Kinematic;
            _projectiles[i].Velocity = new JVector(0f, 0f, TriggerScene.ProjectileStep / 0.02f);
            // Keeps the body from being put to sleep, so it goes on moving and being tested
            // throughout the run.
            _projectiles[i].DeactivationTime = TimeSpan.MaxValue;
        }
        _player = Create(new CapsuleShape(TriggerScene.PlayerRadius, TriggerScene.PlayerHeight - 2f * TriggerScene.PlayerRadius), scene.PlayerAt(0), id);
        _player.MotionType = MotionType.Kinematic;
        _player.DeactivationTime = TimeSpan.MaxValue;
        _world.BroadPhaseFilter = this;
        _world.Step(0.02f, false);
    }

    public int Step()
    {
        _step++;
        // Wrapped projectiles are placed back at the start; the rest move by their velocity.
        for (int i = 0; i < _projectiles.Length; i++)
        {
            var expected = _scene.ProjectileAt(i, _step - 1);
            if (_projectiles[i].Position.Z > _scene.Length) _projectiles[i].Position = new JVector(expected.X, expected.Y, expected.Z);
        }
        var target = _scene.PlayerAt(_step + 1);
        var here = _player.Position;
        // Distance over step time gives the velocity that lands on the target after one step. It
        // is measured from the actual position, so rounding errors do not build up. Y stays 0
        // because the player's height is constant.
        _player.Velocity = new JVector((target.X - here.X) / 0.02f, 0f, (target.Z - here.Z) / 0.02f);

        _current.Clear();
        // The false argument keeps the step on the calling thread, which matters because Filter
        // adds to a plain list without a lock.
        _world.Step(0.02f, false);
        // Sorting serves the next call too: this list becomes the previous one, and BinarySearch
        // needs sorted keys.
        _current.Sort();
        int began = 0;
        foreach (ulong key in _current)
        {
            // A negative result means the key was absent last step. With 5 and 9 before and 5 and
            // 7 now, only 7 counts.
            if (_previous.BinarySearch(key) < 0) began++;
        }
        _previous.Clear();
        _previous.AddRange(_current);
        return began;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position))
        {
            // Unboxing requires the exact type, so the tag must be stored as ulong, as Create
            // does; a boxed int would throw here.
            ulong ia = (ulong)a.RigidBody.Tag!, ib = (ulong)b.RigidBody.Tag!;
            // The smaller id goes into the upper 32 bits, so a pair has one key whichever proxy
            // comes first: ids 7 and 3 give 3 << 32 | 7 both ways.
            _current.Add(ia < ib ? ia << 32 | ib : ib << 32 | ia);
        }
        return false;
    }

    public void Dispose() => _world.Dispose();

    private RigidBody Create(RigidBodyShape shape, Vector3 position, int id)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.Tag = (ulong)id;
        return body;
    }
}
