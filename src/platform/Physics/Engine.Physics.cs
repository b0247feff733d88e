using Beltfire.Platform.Physics;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private PhysicsWorld? _physics;

    /// <summary>
    /// The physics world: contacts, rays, overlaps and rigid bodies. It advances in every physics step,
    /// after the behaviours' physics-step handlers. Created on first use.
    /// </summary>
    public PhysicsWorld Physics => _physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var world = new PhysicsWorld(this);
        AddSystem(FrameStage.PhysicsStep, world);
        return world;
    }
}
