/*
 * Pins down the physics world's ray and sphere queries: which collider is reported, at what
 * distance, and how masks, triggers and starting points change the answer. Volume places a
 * collider of default size on a chosen layer, and the tests query straight away without stepping
 * the host. xUnit creates a new instance for each test case, so every case starts with an empty
 * world in its own _host.
 */
using System.Numerics;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Physics;

public class QueryTests
{
    private readonly TestHost _host = new();

    private PhysicsWorld Physics => _host.Engine.Physics;

    private T Volume<T>(string name, Vector3 position, int layer = 0) where T : ColliderVolume, new()
    {
        var obj = _host.Create(name);
        obj.Transform.Position = position;
        obj.Layer = layer;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void Ray_FindsClosestHit_WithPointNormalAndDistance()
    {
        Volume<BoxVolume>("far", new Vector3(0f, 0f, 10f));
        Volume<SphereVolume>("near", new Vector3(0f, 0f, 5f));
        var capsule = Volume<CapsuleVolume>("side", new Vector3(3f, 0f, 0f));

        // The direction has length 2, yet the distance is expected in world units: the sphere at z
        // = 5 with radius 0.5 is met at 4.5, not at 2.25. It also beats the box behind it,
        // although that was created first.
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ * 2f, out var hit));
        Assert.Equal("near", hit.Collider.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        AssertNear(new Vector3(0f, 0f, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);

        // At height 0.2 the ray meets the capsule's straight side, so the normal is level and the
        // distance is 3 - 0.5 = 2.5.
        Assert.True(Physics.CastRay(new Vector3(0f, 0.2f, 0f), Vector3.UnitX, out hit));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
        AssertNear(-Vector3.UnitX, hit.Normal);

        // The limit stops 0.1 short of the sphere's surface at 4.5. A zero direction counts as a
        // miss rather than an error.
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4.4f));
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void Ray_SkipsLayersOutsideTheMask_AndTriggersWhenAsked()
    {
        Volume<SphereVolume>("ignored", new Vector3(0f, 0f, 3f), layer: 8);
        var wall = Volume<BoxVolume>("wall", new Vector3(0f, 0f, 6f), layer: 4);
        // Volumes are triggers unless told otherwise, which is why the box named "trigger" needs
        // no such line.
        wall.IsTrigger = false;
        Volume<BoxVolume>("trigger", new Vector3(0f, 0f, 9f), layer: 4);

        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("ignored", hit.Collider.SceneObject.Name);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: PhysicsLayers.Of(4)));
        Assert.Equal("wall", hit.Collider.SceneObject.Name);
        // Starting at z = 7 puts the wall, which ends at 6.5, behind the ray, so the trigger is
        // the one candidate left on layer 4.
        Assert.True(Physics.CastRay(new Vector3(0f, 0f, 7f), Vector3.UnitZ, out hit, layerMask: PhysicsLayers.Of(4)));
        Assert.Equal("trigger", hit.Collider.SceneObject.Name);
        Assert.False(Physics.CastRay(new Vector3(0f, 0f, 7f), Vector3.UnitZ, out _, layerMask: PhysicsLayers.Of(4), includeTriggers: false));
        Assert.False(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out _, layerMask: PhysicsLayers.Of(1)));
    }

    [Fact]
    public void Ray_FromInsideAVolume_SeesPastIt_AndFollowsMovesWithoutAStep()
    {
        var player = Volume<CapsuleVolume>("player", Vector3.Zero);
        var gate = Volume<BoxVolume>("gate", new Vector3(0f, 0f, 8f));
        gate.Transform.EulerAngles = new Vector3(0f, 45f, 0f);

        // The ray starts inside the player's capsule, which must not be reported. Turned by 45
        // degrees, the unit box points an edge at the ray, half a diagonal (0.7071) before its
        // centre, so the hit is at about 7.2929.
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(gate, hit.Collider);
        Assert.Equal(8f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);

        // No frame is stepped after the move, so the query has to read the current transform
        // rather than one stored at the last step.
        gate.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(Physics.CastRay(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(20f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);
        Assert.NotSame(player, hit.Collider);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(1.999f, false)]
    public void Sphere_FindsCollidersWithinRadius_SurfaceAtTheRadiusCounts(float radius, bool reachesEdge)
    {
        // The edge sphere's surface (2.5 - 0.5) and the box's face both lie exactly 2 from the
        // origin, so a radius of 1.999 loses both. The masked sphere is within reach either way
        // and is kept out by the layer mask alone.
        Volume<SphereVolume>("centre", Vector3.Zero);
        Volume<SphereVolume>("edge", new Vector3(2.5f, 0f, 0f));
        Volume<BoxVolume>("box", new Vector3(0f, 0f, -2.5f));
        Volume<SphereVolume>("masked", new Vector3(0f, 0.5f, 0f), layer: 3);

        var found = new List<Collider>();
        Physics.FindInSphere(Vector3.Zero, radius, found, layerMask: ~PhysicsLayers.Of(3));
        // Names are sorted so that the test does not depend on the order in which the query finds
        // colliders.
        var names = found.Select(c => c.SceneObject.Name).Order().ToList();
        Assert.Equal(reachesEdge ? ["box", "centre", "edge"] : ["centre"], names);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f, $"expected {expected}, got {actual}");
}
