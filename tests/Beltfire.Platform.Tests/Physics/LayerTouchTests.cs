/*
 * Checks that switching off contact within a layer silences that pairing alone, while ray queries
 * still find its colliders. Ball makes spheres whose Counter tallies contact entries, so the
 * counts tell which pairs touched.
 */
using System.Numerics;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Physics;

public class LayerTouchTests
{
    private sealed class Counter : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnContactEnter(Collider other) => Enters++;
    }

    private static Counter Ball(TestHost host, int layer, Vector3 at)
    {
        var obj = host.Create("ball");
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent<SphereVolume>().Radius = 0.5f;
        return obj.AddComponent<Counter>();
    }

    [Fact]
    public void LayersToldNotToTouch_ReportNoContacts_OthersStillDo_AndRaysStillSeeThem()
    {
        using var host = new TestHost();
        host.Engine.Physics.SetLayersTouch(9, 9, false);
        // With radius 0.5, a overlaps b (0.5 apart) and c (0.6 apart), while b and c are 1.1 apart
        // and miss. As a and b share layer 9, the one entry a counts must come from c.
        var a = Ball(host, 9, Vector3.Zero);
        var b = Ball(host, 9, new Vector3(0.5f, 0f, 0f));
        var c = Ball(host, 10, new Vector3(-0.6f, 0f, 0f));
        host.StepFrames(3);

        Assert.Equal(1, a.Enters);
        Assert.Equal(0, b.Enters);
        Assert.Equal(1, c.Enters);
        Assert.False(host.Engine.Physics.LayersTouch(9, 9));
        Assert.True(host.Engine.Physics.LayersTouch(9, 10));
        // Going down at x = 0.5, the ray meets the top of b at y = 0.5, before it could graze a at
        // y = 0.
        Assert.True(host.Engine.Physics.CastRay(new Vector3(0.5f, 5f, 0f), -Vector3.UnitY, out var hit, layerMask: PhysicsLayers.Of(9)));
        Assert.Same(b.SceneObject, hit.Collider.SceneObject);
    }
}
