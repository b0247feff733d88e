/*
 * Exercises the data that drawing relies on: world bounds, materials, the render world's lists and
 * generated pixels. The scene tests build objects in a TestHost and read results straight from the
 * components or from Engine.Rendering, so nothing is drawn. Bounds are compared through
 * AssertNear, since rotation leaves float rounding behind.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Rendering;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void MeshBounds_FollowPlacementRotationScaleAndParent()
    {
        using var host = new TestHost();
        var parent = host.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = parent.CreateChild("Child");
        var r = child.AddComponent<MeshRenderer>();
        child.Transform.LocalScale = new Vector3(2, 1, 4);
        // The quarter turn about Y swaps the X and Z extents, so the scale (2, 1, 4) is expected
        // as a world size of (4, 1, 2).
        child.Transform.LocalRotation = Rotations.FromEuler(0, 90, 0);
        AssertNear(new Vector3(10, 0, 0), r.Bounds.Center);
        AssertNear(new Vector3(4, 1, 2), r.Bounds.Size);

        // Only the parent moves here, so the child's bounds must follow a change made above it
        // after they were already read once.
        parent.Transform.Position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 5, 0), r.Bounds.Center);
    }

    [Fact]
    public void ModelBounds_HoldEveryPart()
    {
        var model = Model.Build("Gate")
            .Add(PrimitiveKind.Box, new Vector3(-2, 1, 0), new Vector3(0.2f, 2, 0.2f))
            .Add(PrimitiveKind.Capsule, new Vector3(2, 1, 0), Vector3.One)
            .Done();
        // The box gives the low X, -2 - 0.1 = -2.1, and the Y range 1 ± 1. The capsule gives the
        // high X, 2 + 0.5 = 2.5, and the Z range ±0.5, since the box only reaches 0.1 there.
        AssertNear(new Vector3(-2.1f, 0f, -0.5f), model.LocalBounds.Min);
        AssertNear(new Vector3(2.5f, 2f, 0.5f), model.LocalBounds.Max);
        Assert.Equal(2, model.PartCount);
    }

    [Fact]
    public void SharedMaterial_ChangesEveryHolder_OwnMaterialOnlyOne()
    {
        using var host = new TestHost();
        var shared = new Material("Band", Rgba.White, GeneratedTextures.Arrows);
        var a = host.Create("A").AddComponent<MeshRenderer>();
        var b = host.Create("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        shared.SetTextureOffset(Material.MainTextureProperty, new Vector2(0, 0.5f));
        Assert.Equal(new Vector2(0, 0.5f), b.SharedMaterial.TextureOffset);

        // Going through Material instead of SharedMaterial gives this renderer its own instance,
        // so b keeps the offset 0.5. Later reads must return that same instance, or the offset
        // just written would be lost.
        a.Material.TextureOffset = new Vector2(0, 2f);
        Assert.Equal(new Vector2(0, 2f), a.Material.TextureOffset);
        Assert.Equal(new Vector2(0, 0.5f), b.SharedMaterial.TextureOffset);
        Assert.Same(a.Material, a.GetMaterial(0));
    }

    [Fact]
    public void OffsetProperty_PicksWhichNamedOffsetIsDrawn()
    {
        // Both offsets are stored under their names, and TextureOffset reads the one
        // OffsetProperty selects, here (0, 3) rather than (1, 1).
        var m = new Material("Scroller", Rgba.White) { OffsetProperty = "Offset" };
        m.SetTextureOffset(Material.MainTextureProperty, new Vector2(1, 1));
        m.SetTextureOffset("Offset", new Vector2(0, 3));
        Assert.Equal(new Vector2(0, 3), m.TextureOffset);
        Assert.True(new Material("Pane", new Rgba(0, 255, 0, 120)).Translucent);
    }

    [Fact]
    public void RenderWorld_HoldsExactlyTheRunningRenderers()
    {
        using var host = new TestHost();
        var world = host.Engine.Rendering;
        var root = host.Create("Root");
        root.CreateChild("Mesh").AddComponent<MeshRenderer>();
        var sprite = root.CreateChild("Sprite").AddComponent<SpriteRenderer>();
        root.CreateChild("Text").AddComponent<WorldText>();
        // This renderer sits on an inactive object, so the mesh count stays at 1 rather than 2.
        host.Create("Hidden", active: false).AddComponent<MeshRenderer>();
        Assert.Equal((1, 1, 1), (world.Meshes.Count, world.Sprites.Count, world.Texts.Count));

        // The sprite is switched off by itself before the whole tree is. Reactivating the root
        // therefore brings back the mesh and the text but not the sprite, whose own Enabled flag
        // is still false.
        sprite.Enabled = false;
        root.SetActive(false);
        Assert.Equal((0, 0, 0), (world.Meshes.Count, world.Sprites.Count, world.Texts.Count));
        root.SetActive(true);
        Assert.Equal((1, 0, 1), (world.Meshes.Count, world.Sprites.Count, world.Texts.Count));

        root.Destroy();
        // Destroy takes effect during a frame, so the lists are checked only after a step.
        host.Step();
        Assert.Equal(0, world.Meshes.Count + world.Texts.Count);
    }

    [Fact]
    public void PixelImage_PaintsAntialiasedShapes()
    {
        var image = new PixelImage(20, 20).FillCircle(new Vector2(10, 10), 6.3f, new Rgba(255, 200, 0));
        Assert.Equal(new Rgba(255, 200, 0), image[10, 10]);
        Assert.Equal(0, image[0, 0].A);
        // The circle's edge lies at x = 10 + 6.3 = 16.3, which cuts through this pixel, so its
        // alpha must be neither 0 nor 255.
        Assert.InRange(image[16, 10].A, 1, 254); // the rim is partly covered
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
