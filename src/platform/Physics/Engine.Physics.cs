using Beltfire.Platform.Physics;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// The physics world: contacts, rays, overlaps and rigid bodies. It advances in every physics step,
    /// after the behaviours' physics-step handlers.
    /// </summary>
    public PhysicsWorld Physics { get; }
}
