/*
 * Checks where interface rectangles land on a canvas of 1080 by 1920 units, with the origin at the
 * bottom left and y running up, and how that canvas is fitted into a window. The element tests
 * build their own InterfaceFixture, hang RectElements below its canvas, and read the result back
 * through GetCanvasBounds, which resolves anchors, pivot, scale and rotation into one box. Tests
 * that depend on a layout pass or a frame run it before they read. The Letterbox tests need no
 * fixture, since the fit is computed from the window size alone.
 */
using System.Numerics;
using Beltfire.Platform.Interface;

namespace Beltfire.Platform.Tests.Interface;

public class LayoutTests
{
    /// <summary>
    /// The size is the anchor span plus sizeOffset, and the pivot sits at its share of that span
    /// plus anchoredPosition. In the fourth row the width is 1080 - 40 = 1040 and the height 0 +
    /// 120; the pivot lies at (540, 1920 - 30), so x runs from 540 - 520 = 20 to 1060 and y from
    /// 1770 to 1890.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeOffset → expected min, max on the canvas
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(440, 910), new(640, 1010) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20), new(110, 70) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(970, 1850), new(1070, 1900) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30), new(-40, 120), new(20, 1770), new(1060, 1890) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-100, -200), new(50, 100), new(1030, 1820) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Element_ResolvesRectangle_FromAnchorsPivotPositionAndSize(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeOffset, Vector2 min, Vector2 max)
    {
        using var ui = new InterfaceFixture();
        var e = ui.Canvas.SceneObject.CreateChild("e").AddComponent<RectElement>();
        e.Pivot = pivot;
        e.SetAnchors(anchorMin, anchorMax);
        e.SizeOffset = sizeOffset;
        e.AnchoredPosition = position;

        var bounds = e.GetCanvasBounds(ui.Canvas);
        AssertNear(min, bounds.Min);
        AssertNear(max, bounds.Max);
    }

    /// <summary>
    /// Right and top insets count inwards from the far edges: 1080 - 30 = 1050 and 1920 - 40 =
    /// 1880. The lopsided pivot is there to show that the insets hold wherever the pivot lies.
    /// </summary>
    [Fact]
    public void Stretch_WithInsets_LeavesTheInsetsOnEachSide()
    {
        using var ui = new InterfaceFixture();
        var e = ui.Canvas.SceneObject.CreateChild("e").AddComponent<RectElement>();
        e.Pivot = new Vector2(0.2f, 0.7f);
        e.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        var bounds = e.GetCanvasBounds(ui.Canvas);
        AssertNear(new Vector2(10, 20), bounds.Min);
        AssertNear(new Vector2(1050, 1880), bounds.Max);
    }

    [Fact]
    public void ParentResize_KeepsAnchoredPosition_AndStretchedChildFollows()
    {
        using var ui = new InterfaceFixture();
        var panel = ui.Canvas.SceneObject.CreateChild("panel").AddComponent<RectElement>();
        // Centred on (540, 960), so after the resize to 600 by 200 the panel spans x 240 to 840
        // and y 860 to 1060.
        panel.Pin(new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var corner = panel.SceneObject.CreateChild("corner").AddComponent<RectElement>();
        // Anchor and pivot are both the top right corner, so the corner's maximum stays 10 units
        // inside the panel's: (840 - 10, 1060 - 10) = (830, 1050).
        corner.Pin(Vector2.One, new Vector2(50, 50), new Vector2(-10, -10), Vector2.One);
        var fill = panel.SceneObject.CreateChild("fill").AddComponent<RectElement>();
        fill.Stretch(5, 5, 5, 5);

        panel.Size = new Vector2(600, 200);
        // Runs the layout pass directly, without a whole frame, before the children are measured
        // against the new panel size.
        ui.Interface.LayOut();

        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        AssertNear(new Vector2(830, 1050), corner.GetCanvasBounds(ui.Canvas).Max);
        // Five units go on each side: 600 - 10 = 590 and 200 - 10 = 190.
        AssertNear(new Vector2(590, 190), fill.Size);
    }

    /// <summary>
    /// Writing the transform feeds back into the anchored position, so code that moves an element
    /// through its transform is not overruled by the old anchoring. With the anchor at the canvas
    /// origin both values agree: 50 + 300 = 350.
    /// </summary>
    [Fact]
    public void LocalPositionMovedFromOutside_BecomesTheAnchoredPosition()
    {
        using var ui = new InterfaceFixture();
        var e = ui.Canvas.SceneObject.CreateChild("e").AddComponent<RectElement>();
        e.Pin(Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50));

        e.Transform.LocalPosition += new Vector3(300, 0, 0);

        Assert.Equal(new Vector2(350, 50), e.AnchoredPosition);
        Assert.Equal(new Vector3(350, 50, 0), e.Transform.Position);
    }

    [Fact]
    public void RotationAndScale_TurnAndGrowAboutThePivot()
    {
        using var ui = new InterfaceFixture();
        var e = ui.Canvas.SceneObject.CreateChild("e").AddComponent<RectElement>();
        // No pivot is passed, and the expected boxes show that it is then the middle, so (500,
        // 500) is the fixed point of both the scaling and the turn.
        e.Pin(Vector2.Zero, new Vector2(200, 100), new Vector2(500, 500));
        e.Transform.LocalScale = new Vector3(2, 2, 1);

        var scaled = e.GetCanvasBounds(ui.Canvas);
        // Doubled to 400 by 200 about (500, 500), the box reaches 200 units to either side and 100
        // up and down.
        AssertNear(new Vector2(300, 400), scaled.Min);
        AssertNear(new Vector2(700, 600), scaled.Max);

        e.Transform.LocalScale = Vector3.One;
        // A quarter turn swaps the extents to 100 by 200. The scale is put back first so that the
        // two effects are not mixed.
        e.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = e.GetCanvasBounds(ui.Canvas);
        AssertNear(new Vector2(450, 400), turned.Min);
        AssertNear(new Vector2(550, 600), turned.Max);
    }

    /// <summary>
    /// Whatever is written to the screen canvas's own transform has no lasting effect: after one
    /// frame its bounds are exactly the reference size again. The comparison is exact because
    /// nothing may leak in from the offset or the scale.
    /// </summary>
    [Fact]
    public void ScreenCanvas_IsPinnedToTheReferenceCanvas()
    {
        using var ui = new InterfaceFixture();
        ui.Canvas.Transform.LocalPosition = new Vector3(77, 0, 0);
        ui.Canvas.Transform.LocalScale = new Vector3(3, 3, 3);
        ui.Host.Step();

        var bounds = ui.Canvas.Element.GetCanvasBounds(ui.Canvas);
        Assert.Equal(Vector2.Zero, bounds.Min);
        Assert.Equal(new Vector2(1080, 1920), bounds.Max);
    }

    /// <summary>
    /// Three shown cards need 3 * 160 + 2 * 40 = 560 units. Centred in the 1070 left of the padding
    /// they start at 10 + (1070 - 560) / 2 = 265, which puts the first centre at 345 and the next
    /// ones 200 further each. Across the row, the top padding lowers the middle from 960 to 955.
    /// </summary>
    [Theory]
    [InlineData(LayoutDirection.Horizontal, Alignment.Center, new float[] { 345, 545, 745 }, new float[] { 955, 955, 955 })]
    [InlineData(LayoutDirection.Horizontal, Alignment.Left, new float[] { 90, 290, 490 }, new float[] { 955, 955, 955 })]
    [InlineData(LayoutDirection.Vertical, Alignment.Top, new float[] { 545, 545, 545 }, new float[] { 1830, 1630, 1430 })]
    public void LayoutGroup_LinesUpActiveChildren(LayoutDirection direction, Alignment alignment, float[] xs, float[] ys)
    {
        using var ui = new InterfaceFixture();
        var row = ui.Canvas.SceneObject.CreateChild("row").AddComponent<RectElement>();
        row.Stretch();
        var group = row.SceneObject.AddComponent<LayoutGroup>();
        group.Direction = direction;
        group.ChildAlignment = alignment;
        group.Spacing = 40;
        group.PaddingLeft = 10;
        group.PaddingTop = 10;
        var cards = new RectElement[4];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = row.SceneObject.CreateChild($"card{i}").AddComponent<RectElement>();
            cards[i].Size = new Vector2(160, 160);
        }
        // An inactive child takes no slot and no spacing, so the cards after it close the gap.
        cards[1].SceneObject.SetActive(false);

        ui.Host.Step();

        var shown = new[] { cards[0], cards[2], cards[3] };
        for (int i = 0; i < shown.Length; i++)
            AssertNear(new Vector2(xs[i], ys[i]), shown[i].GetCanvasBounds(ui.Canvas).Center);
    }

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the remaining space is split evenly.
    /// For 1920 by 1080 that is 1080 / 1920 = 0.5625; the canvas is then 607.5 pixels wide, leaving
    /// (1920 - 607.5) / 2 = 656.25 at each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(1080, 2400, 1f, 0, 240)]
    [InlineData(1280, 1024, 0.533333f, 352, 0)] // fullscreen on a 1280×1024 monitor
    public void Letterbox_FitsTheCanvasAndMapsWindowPixels(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(new Vector2(w, h));

        Assert.Equal(scale, box.Scale, 4);
        AssertNear(new Vector2(offsetX, offsetY), box.Offset);
        // The window's top-left of the canvas area is canvas (0, 1920); its bottom-right is (1080, 0).
        AssertNear(new Vector2(0, 1920), box.WindowToCanvas(box.Offset));
        AssertNear(new Vector2(1080, 0), box.WindowToCanvas(box.Offset + new Vector2(1080, 1920) * scale));
        // Mapping to the window and back must return the same point, so the two conversions have
        // to change together.
        AssertNear(new Vector2(123, 456), box.WindowToCanvas(box.CanvasToWindow(new Vector2(123, 456))));
        // Pixel (1, 1) lies in a bar exactly when there is an offset; without bars it is already
        // on the canvas.
        Assert.Equal(offsetX > 0 || offsetY > 0, !box.IsOnCanvas(new Vector2(1, 1)));
    }

    /// <summary>
    /// A window of zero size gives scale 0, by which the inverse mapping cannot divide. It has to
    /// answer with the zero vector instead of infinity or NaN, and no pixel counts as on the
    /// canvas.
    /// </summary>
    [Fact]
    public void Letterbox_OfAMinimisedWindow_HasNoCanvasArea()
    {
        var box = Letterbox.Fit(Vector2.Zero);

        Assert.Equal(0f, box.Scale);
        Assert.False(box.IsOnCanvas(Vector2.Zero));
        Assert.Equal(Vector2.Zero, box.WindowToCanvas(new Vector2(5, 5)));
    }

    /// <summary>
    /// Compares by distance, in the unit of the vectors passed in, to absorb rounding in the
    /// transform arithmetic. A NaN fails too, because it makes the comparison false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
