/*
 * Plays a trigger scene through the engine's own physics. The constructor creates an object with a
 * volume for each target, projectile and the player, keeping the transforms of those that move.
 * Step raises the step number, places the movers where the scene says they are at that step, and
 * advances the physics, whose contacts callers read through Physics.
 */
using Beltfire.Platform;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Bench.Physics;

/// <summary>The trigger scene as engine volumes; one step moves every mover and runs the physics step.</summary>
internal sealed class OursRun : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TriggerScene _scene;
    private readonly Transform[] _projectiles;
    private readonly Transform _player;
    private int _step;

    public OursRun(TriggerScene scene)
    {
        _scene = scene;
        foreach (var target in scene.Targets)
        {
            var obj = _host.Create("target");
            obj.Transform.SetPositionAndRotation(target.Position, target.Rotation);
            switch (target.Kind)
            {
                case TargetKind.Box: obj.AddComponent<BoxVolume>().Size = target.Size; break;
                case TargetKind.Sphere: obj.AddComponent<SphereVolume>().Radius = target.Size.X; break;
                // The capsule volume takes the full height, caps included, so Size.Y is passed on
                // unchanged.
                default: AddCapsule(obj, target.Size.X, target.Size.Y); break;
            }
        }
        _projectiles = new Transform[scene.Projectiles.Length];
        for (int i = 0; i < _projectiles.Length; i++)
        {
            var obj = _host.Create("projectile");
            obj.Tag = "Bullet";
            obj.Transform.Position = scene.Projectiles[i];
            obj.AddComponent<SphereVolume>().Radius = TriggerScene.ProjectileRadius;
            _projectiles[i] = obj.Transform;
        }
        var player = _host.Create("player");
        player.Tag = "Player";
        player.Transform.Position = scene.PlayerAt(0);
        AddCapsule(player, TriggerScene.PlayerRadius, TriggerScene.PlayerHeight);
        _player = player.Transform;
        // Runs the physics once at step 0, so that the starting contacts can be read as a baseline
        // before the first Step.
        Physics.Advance(GameTime.FixedStep);
    }

    public PhysicsWorld Physics => _host.Engine.Physics;

    public void Step()
    {
        _step++;
        // Positions come from the step number rather than from the last position, so no error
        // accumulates and wrapping is included. On a track of length 400, a start at Z 399.7 is at
        // about 0.3 after one step.
        for (int i = 0; i < _projectiles.Length; i++) _projectiles[i].Position = _scene.ProjectileAt(i, _step);
        _player.Position = _scene.PlayerAt(_step);
        Physics.Advance(GameTime.FixedStep);
    }

    public void Dispose() => _host.Dispose();

    private static void AddCapsule(SceneObject obj, float radius, float height)
    {
        var capsule = obj.AddComponent<CapsuleVolume>();
        capsule.Radius = radius;
        capsule.Height = height;
    }
}
