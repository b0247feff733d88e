/*
 * Checks which graphic lies under a canvas point, the rule being that the one drawn last wins. The
 * tests build overlapping images through the fixture and ask FindTopmost, changing one thing at a
 * time: sibling order, canvas order, switches, masks, rotation and scale. Masks are also checked
 * in the draw list, so that what is clipped on screen and what can be hit agree. Canvases in the
 * world need a projection, here a simple pinhole camera.
 */
using System.Numerics;
using Beltfire.Platform.Interface;

namespace Beltfire.Platform.Tests.Interface;

public class HitTestTests
{
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void Topmost_IsTheLastDrawn_AmongSiblingsChildrenAndCanvases()
    {
        using var ui = new InterfaceFixture();
        var back = ui.Image("back", Middle, new Vector2(400, 400));
        var front = ui.Image("front", Middle, new Vector2(200, 200));
        Assert.Same(front, ui.Interface.FindTopmost(Middle));
        // At 150 to the right only the back image is left: it reaches 200 from the middle, the
        // front one 100.
        Assert.Same(back, ui.Interface.FindTopmost(Middle + new Vector2(150, 0)));

        front.Transform.SetAsFirstSibling();
        Assert.Same(back, ui.Interface.FindTopmost(Middle));

        // A child is drawn after its parent, so it covers the back image although it belongs to
        // it.
        var child = ui.Image("child", Middle, new Vector2(50, 50), parent: back.SceneObject);
        Assert.Same(child, ui.Interface.FindTopmost(Middle));

        var popup = ui.Host.Create("popup").AddComponent<Canvas>();
        popup.SortOrder = 5;
        var cover = popup.SceneObject.CreateChild("cover").AddComponent<Image>();
        cover.Element.Stretch();
        Assert.Same(cover, ui.Interface.FindTopmost(Middle));

        // Below the fixture's canvas the popup loses even though it covers the point and was
        // created later.
        popup.SortOrder = -1;
        Assert.Same(child, ui.Interface.FindTopmost(Middle));
    }

    [Fact]
    public void NonTargets_Disabled_AndInactive_LetThePointerThrough()
    {
        using var ui = new InterfaceFixture();
        var back = ui.Image("back", Middle, new Vector2(400, 400));
        var front = ui.Image("front", Middle, new Vector2(200, 200));

        front.RaycastTarget = false;
        Assert.Same(back, ui.Interface.FindTopmost(Middle));
        // Each switch is turned back on before the next is tried, so a result has a single cause.
        front.RaycastTarget = true;
        front.Enabled = false;
        Assert.Same(back, ui.Interface.FindTopmost(Middle));
        front.Enabled = true;
        front.SceneObject.SetActive(false);
        Assert.Same(back, ui.Interface.FindTopmost(Middle));
        ui.Canvas.ReceivesPointer = false;
        Assert.Null(ui.Interface.FindTopmost(Middle));
    }

    [Fact]
    public void ScaledToNothing_IsNotHit()
    {
        using var ui = new InterfaceFixture();
        var popped = ui.Image("popped", Middle, new Vector2(200, 200));
        // A scale of zero cannot be inverted, so there is no local point to test; that has to
        // count as a miss.
        popped.Transform.LocalScale = Vector3.Zero;

        Assert.Null(ui.Interface.FindTopmost(Middle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Masks_CutChildrenOutsideTheirRectangle(bool imageMask)
    {
        using var ui = new InterfaceFixture();
        var frame = ui.Image("frame", Middle, new Vector2(200, 200));
        // Keeps the frame itself from being hit, so an answer can come only from the child.
        frame.RaycastTarget = false;
        if (imageMask) frame.SceneObject.AddComponent<ImageMask>().ShowGraphic = false;
        else frame.SceneObject.AddComponent<RectMask>();
        // The child covers 50 to 150 right of the middle, but the mask ends at 100. So 80 is a
        // hit, and 120 is a miss although it lies within the child's own rectangle.
        var shine = ui.Image("shine", Middle + new Vector2(100, 0), new Vector2(100, 100), parent: frame.SceneObject);

        Assert.Same(shine, ui.Interface.FindTopmost(Middle + new Vector2(80, 0)));
        Assert.Null(ui.Interface.FindTopmost(Middle + new Vector2(120, 0)));

        var items = new List<InterfaceDrawItem>();
        ui.Interface.BuildDrawList(items);
        var shineItem = Assert.Single(items, i => i.Graphic == shine);
        // The clip is the mask's rectangle, not the child's: 540 - 100 = 440 and 960 - 100 = 860,
        // 200 on each side.
        Assert.Equal(new Rect(new Vector2(440, 860), new Vector2(200, 200)), shineItem.Clip);
        Assert.Equal(imageMask, shineItem.ImageMask is not null);
        // A mask that hides its own image clips without being drawn.
        Assert.Equal(!imageMask, items.Exists(i => i.Graphic == frame));
    }

    [Fact]
    public void RotatedElement_IsHitInsideItsTurnedShapeOnly()
    {
        using var ui = new InterfaceFixture();
        var bar = ui.Image("bar", Middle, new Vector2(400, 40));
        // Turned upright, the bar reaches 200 up and down but only 20 to each side. Testing the
        // unturned rectangle would give the opposite of both answers below.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Same(bar, ui.Interface.FindTopmost(Middle + new Vector2(0, 150)));
        Assert.Null(ui.Interface.FindTopmost(Middle + new Vector2(150, 0)));
    }

    [Fact]
    public void WorldCanvas_TakesThePointerThroughTheProjection_AndScreenCanvasesLieOverIt()
    {
        using var ui = new InterfaceFixture();
        var world = ui.Host.Create("health").AddComponent<Canvas>();
        world.Space = CanvasSpace.World;
        world.Element.Size = new Vector2(100, 100);
        world.Transform.Position = new Vector3(0, 2, 10);
        // Brings 100 canvas units down to 1 world unit, so the plate reaches 0.5 to each side of
        // its centre.
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var plate = world.SceneObject.CreateChild("plate").AddComponent<Image>();
        plate.Element.Stretch();

        var onScreen = PinholeCamera.Project(new Vector3(0, 2, 10));
        // Without a projection a world canvas cannot be reached by the pointer, even at the right
        // point.
        Assert.Null(ui.Interface.FindTopmost(onScreen));

        ui.Interface.Projection = new PinholeCamera();
        Assert.Same(plate, ui.Interface.FindTopmost(onScreen));
        Assert.Null(ui.Interface.FindTopmost(PinholeCamera.Project(new Vector3(1, 2, 10))));
        // A quarter of a world unit from the centre, divided by the scale of 0.01, is 25 local
        // units. The tolerance allows for float error on the way through the projection.
        Assert.True(ui.Interface.TryGetLocalPoint(plate.Element, PinholeCamera.Project(new Vector3(0.25f, 2.25f, 10)), out var local));
        LayoutTests.AssertNear(new Vector2(25, 25), local, 0.05f);

        var screenCover = ui.Image("cover", onScreen, new Vector2(50, 50));
        Assert.Same(screenCover, ui.Interface.FindTopmost(onScreen));
    }

    /// <summary>A camera at the origin looking along +z with a focal length of 1000 canvas pixels.</summary>
    private sealed class PinholeCamera : ICanvasProjection
    {
        /// <summary>
        /// The scale shrinks with depth: at z = 10 one world unit is 100 canvas pixels, so (0, 2,
        /// 10) falls on (540, 1160).
        /// </summary>
        public static Vector2 Project(Vector3 p) => new Vector2(540, 960) + new Vector2(p.X, p.Y) * (1000f / p.Z);

        public bool TryWorldToCanvas(Vector3 worldPoint, out Vector2 canvasPoint)
        {
            // Points behind the camera or almost at it have no usable image; the check also keeps
            // Project from dividing by zero.
            canvasPoint = worldPoint.Z > 0.01f ? Project(worldPoint) : default;
            return worldPoint.Z > 0.01f;
        }
    }
}
