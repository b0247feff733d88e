/*
 * Checks what FramePlan.Prepare gathers from a scene: opaque batches, sorted translucent items,
 * labels and particles. Each test fills a TestHost with renderers, prepares a plan from a fixed
 * pose and reads the plan's lists. Draw order, culling and the grouping of meshes show up as
 * counts and positions in those lists, so nothing has to be drawn. One test also demands that a
 * warmed-up plan prepares further frames without allocating.
 */
using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Rendering.Frames;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Rendering;

public class FramePlanTests
{
    // At the origin looking along +z.
    private static readonly CameraPose Pose = new(Vector3.Zero, Quaternion.Identity, 60f);

    private static MeshRenderer Mesh(TestHost host, string name, PrimitiveKind kind, Material material, Vector3 position)
    {
        var r = host.Create(name).AddComponent<MeshRenderer>();
        r.Primitive = kind;
        r.SharedMaterial = material;
        r.Transform.Position = position;
        return r;
    }

    [Fact]
    public void Opaque_PartsOfTheSameLookShareABatch_EachKeepingItsColour()
    {
        // Seven meshes are expected to give three opaque batches and one translucent item. The two
        // plain boxes share a batch, the sphere differs in shape and the checked box in texture.
        // The pane's alpha of 120 makes it translucent, while the clear tint and the disabled
        // renderer drop out altogether.
        using var host = new TestHost();
        var red = new Material("Red", new Rgba(255, 0, 0));
        var blue = new Material("Blue", new Rgba(0, 0, 255));
        Mesh(host, "A", PrimitiveKind.Box, red, new Vector3(0, 0, 20));
        Mesh(host, "B", PrimitiveKind.Box, blue, new Vector3(1, 0, 20)).Tint = new Rgba(255, 255, 255, 255);
        Mesh(host, "Ball", PrimitiveKind.Sphere, red, new Vector3(2, 0, 20));
        Mesh(host, "Checked", PrimitiveKind.Box, new Material("Checked", Rgba.White, GeneratedTextures.Checker), new Vector3(3, 0, 20));
        Mesh(host, "Pane", PrimitiveKind.Box, new Material("Pane", new Rgba(0, 255, 0, 120)), new Vector3(4, 0, 20));
        Mesh(host, "Faded", PrimitiveKind.Box, red, new Vector3(5, 0, 20)).Tint = Rgba.Clear;
        Mesh(host, "Off", PrimitiveKind.Box, red, new Vector3(6, 0, 20)).Enabled = false;

        var plan = new FramePlan();
        plan.Prepare(host.Engine.Rendering, Pose);

        Assert.Equal(3, plan.Opaque.Count);
        // Batches are expected in the order in which their looks first appear, which the fixed
        // indices below rely on.
        var boxes = plan.Opaque[0];
        Assert.Equal(new DrawBatchKey(PrimitiveKind.Box, GeneratedTextures.None, Vector2.Zero, Vector2.One, 0f), boxes.Key);
        // Colour is not part of the batch key, so red and blue travel as per-instance data.
        // Placements runs parallel to it: index 1 is the blue box in both.
        Assert.Equal([new Rgba(255, 0, 0), new Rgba(0, 0, 255)], boxes.Colors.ToArray());
        Assert.Equal(new Vector3(1, 0, 20), boxes.Placements[1].Translation);
        Assert.Equal(PrimitiveKind.Sphere, plan.Opaque[1].Key.Kind);
        Assert.Equal(GeneratedTextures.Checker, plan.Opaque[2].Key.Texture);
        Assert.Equal(1, plan.Translucent.Count);
        Assert.Equal("Pane", plan.Translucent[0].Material!.Name);
    }

    [Fact]
    public void Meshes_TheCameraCannotShow_AreLeftOut_WhateverOverlapsTheViewIsKept()
    {
        using var host = new TestHost();
        var look = new Material("Look", Rgba.White);
        (string Name, Vector3 At)[] placed =
        [
            ("ahead", new Vector3(0, 0, 10)), ("behind", new Vector3(0, 0, -5)), ("past the fog", new Vector3(0, 0, 200)),
            ("far left", new Vector3(-30, 0, 10)), ("far right", new Vector3(30, 0, 10)), ("high above", new Vector3(0, 40, 10)),
            ("edge of the view", new Vector3(3.7f, 0, 10)), ("beside the camera", new Vector3(0.4f, 0, 0)),
        ];
        foreach (var (name, at) in placed) Mesh(host, name, PrimitiveKind.Box, look, at);
        // Its centre lies 1 below the camera, but the scale stretches it far ahead, so culling
        // must go by extent and not by centre. The box beside the camera and the one at x = 3.7
        // probe the same rule.
        var ground = Mesh(host, "ground", PrimitiveKind.Box, look, new Vector3(0, -1, 0));
        ground.Transform.LocalScale = new Vector3(100, 1, 400);

        var plan = new FramePlan();
        plan.Prepare(host.Engine.Rendering, Pose);

        // One material and shape put everything into batch 0. Meshes are recognised by position,
        // so each one placed here needs a position of its own.
        var drawn = plan.Opaque[0].Placements.ToArray().Select(m => m.Translation).ToHashSet();
        Assert.Equal(4, drawn.Count);
        Assert.Contains(new Vector3(0, 0, 10), drawn);
        Assert.Contains(new Vector3(3.7f, 0, 10), drawn);
        Assert.Contains(new Vector3(0.4f, 0, 0), drawn);
        Assert.Contains(new Vector3(0, -1, 0), drawn);
    }

    [Fact]
    public void SteadyScene_WithAScrollingTexture_KeepsItsBatchesAndAllocatesNothing()
    {
        using var host = new TestHost(seed: 3);
        // The scrolling offset is part of the batch key, so the band's key changes from frame to
        // frame. The plan must reuse its storage even so.
        var band = new Material("Band", Rgba.White, GeneratedTextures.Arrows);
        Mesh(host, "Band", PrimitiveKind.Box, band, new Vector3(0, 0, 8)).SceneObject.AddComponent<Scroller>().Target = band;
        Mesh(host, "Post", PrimitiveKind.Cylinder, new Material("Post", Rgba.White), new Vector3(2, 0, 8));
        Mesh(host, "Pane", PrimitiveKind.Box, new Material("Pane", new Rgba(255, 0, 0, 100)), new Vector3(0, 1, 9));
        var sprite = host.Create("Icon").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("Icon", new Vector2(8f, 8f));
        sprite.Transform.Position = new Vector3(0, 2, 10);
        host.Create("Sparks").AddComponent<ParticleSystem>().Transform.Position = new Vector3(0, 0, 12);
        var text = host.Create("Label").AddComponent<WorldText>();
        text.Text = "+12";
        text.Transform.Position = new Vector3(0, 3, 10);
        host.Create("Health").AddComponent<WorldBar>().Transform.Position = new Vector3(1, 3, 10);

        var plan = new FramePlan();
        // These frames let the plan's lists grow to their working size and the particle system
        // fill up before allocations are counted.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            plan.Prepare(host.Engine);
        }
        long allocated = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Read after the step, so that what the simulation allocates is left out. The counter
            // covers the current thread alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            plan.Prepare(host.Engine.Rendering, Pose);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(2, plan.Opaque.Count);
        }

        Assert.Equal(0, allocated);
        // Which of the two batches comes first is left open here, so the band is picked by its
        // shape.
        var bandBatch = plan.Opaque[0].Key.Kind == PrimitiveKind.Box ? plan.Opaque[0] : plan.Opaque[1];
        // The scroller has already run in this frame's step, so the key must carry the newest
        // offset and not the one from the frame before.
        Assert.Equal(band.TextureOffset, bandBatch.Key.TextureOffset);
        Assert.True(plan.AdditiveParticles.Count > 0);
        // The pane and the sprite share the translucent list; the text and the bar make up the
        // labels.
        Assert.Equal(2, plan.Translucent.Count);
        Assert.Equal(2, plan.Labels.Count);
    }

    [Fact]
    public void Translucent_FarToNear_EqualDistancesKeepTheOrderTheyWereGathered()
    {
        using var host = new TestHost();
        Mesh(host, "Far A", PrimitiveKind.Box, new Material("Far A", new Rgba(255, 0, 0, 100)), new Vector3(0, 0, 10));
        Mesh(host, "Near", PrimitiveKind.Box, new Material("Near", new Rgba(255, 0, 0, 100)), new Vector3(0, 0, 5));
        // Its distance is sqrt(2.8² + 9.6²) = 10, the same as for Far A, so the tie has to be
        // settled by creation order.
        Mesh(host, "Far B", PrimitiveKind.Box, new Material("Far B", new Rgba(255, 0, 0, 100)), new Vector3(0, 2.8f, 9.6f));
        var sprite = host.Create("Middle").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("Middle", new Vector2(4f, 4f));
        sprite.Transform.Position = new Vector3(0, 0, 7);

        var plan = new FramePlan();
        plan.Prepare(host.Engine.Rendering, Pose);

        // An entry without a material stands for a sprite, whose own name is used instead. Middle
        // landing between the boxes shows that both kinds are sorted together.
        string[] order = [.. Enumerable.Range(0, plan.Translucent.Count).Select(i => plan.Translucent[i].Material?.Name ?? plan.Translucent[i].Sprite!.Sprite!.Name)];
        Assert.Equal(["Far A", "Far B", "Middle", "Near"], order);
    }

    [Fact]
    public void Labels_FarFirst_LeavingOutThoseBehindTheCameraBeyondTheirDistanceOrHidden()
    {
        using var host = new TestHost();
        WorldText Text(string shown, float z, float maximumDistance = 80f)
        {
            var t = host.Create(shown).AddComponent<WorldText>();
            t.Text = shown;
            t.MaximumDistance = maximumDistance;
            t.Transform.Position = new Vector3(0, 0, z);
            return t;
        }
        Text("near", 10f);
        Text("far", 30f);
        Text("behind", -5f);
        // At 50 this is past its own limit of 40, though within the 80 that the helper gives the
        // others.
        Text("too far", 50f, maximumDistance: 40f);
        var bar = host.Create("Bar").AddComponent<WorldBar>();
        bar.Transform.Position = new Vector3(0, 0, 20);
        bar.Fill = 0.5f;
        var full = host.Create("Full").AddComponent<WorldBar>();
        // Fill is left untouched here and the bar counts as full, so it is hidden; the other bar
        // is set to 0.5.
        full.HideWhenFull = true;
        full.Transform.Position = new Vector3(0, 0, 25);

        var plan = new FramePlan();
        plan.Prepare(host.Engine.Rendering, Pose);

        var labels = plan.Labels;
        Assert.Equal(3, labels.Count);
        Assert.Equal("far", labels[0].Text!.Text);
        Assert.Same(bar, labels[1].Bar);
        Assert.Equal("near", labels[2].Text!.Text);
        Assert.Equal(10f, labels[2].Depth, 4);
        // A label straight ahead of the camera lands in the middle of the canvas, give or take
        // rounding.
        Assert.Equal(InputStateCentre, labels[2].CanvasPoint, new Vector2Near());
    }

    private static readonly Vector2 InputStateCentre = Platform.Input.InputState.CanvasSize * 0.5f;

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that compare as equal must share a hash code, and with a tolerance just a
        /// constant can promise that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>Scrolls a material's texture by one unit a second, as moving scenery does.</summary>
    private sealed class Scroller : Behaviour
    {
        public Material? Target { get; set; }

        protected internal override void OnUpdate()
        {
            // The offset is computed from the total time instead of being added up, so it does not
            // depend on the number of frames.
            if (Target is not null) Target.TextureOffset = new Vector2(0f, -(float)Time.Time);
        }
    }
}
