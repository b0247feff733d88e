/*
 * Checks how buttons, pointer events, sliders and images react to a pointer, and what an image
 * passes on for drawing. The tests place controls at known canvas points through the fixture, set
 * the pointer on the host's input and then step, since a control learns of the input only when a
 * frame runs. Results are read from listeners, which count or log, and from the control's own
 * state. The fill and draw list tests need no pointer and look at the computed rectangles, colours
 * and order directly.
 */
using System.Numerics;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tests.Interface;

public class ControlTests
{
    private static readonly Vector2 At = new(540, 400);

    [Fact]
    public void Button_ClickedOnce_PerPressAndReleaseOverIt_WithPressedTintWhileHeld()
    {
        using var ui = new InterfaceFixture();
        var button = ui.Button("buy", At, new Vector2(300, 120));
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        ui.Host.Input.PointerDown(At);
        ui.Host.Step();
        // The press alone tints the button and marks it pressed; the click has to wait for the
        // release.
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.Tint);
        Assert.Equal(0, clicks);

        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(Rgba.White, button.TargetGraphic.Tint);

        // Frames without new input must not repeat the click.
        ui.Host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    private sealed class FrameWatcher : Behaviour
    {
        public List<string> Log { get; } = [];

        protected internal override void OnUpdate() => Log.Add($"update {Time.FrameCount}");
    }

    [Fact]
    public void Click_IsDeliveredBeforeTheEveryFrameHandlersOfItsFrame()
    {
        using var ui = new InterfaceFixture();
        var button = ui.Button("start", At, new Vector2(300, 120));
        var watcher = ui.Host.Create("watcher").AddComponent<FrameWatcher>();
        button.Clicked.AddListener(() => watcher.Log.Add($"click {ui.Host.Engine.Time.FrameCount}"));

        // The click is spread over two frames, the press in frame 1 and the release in frame 2.
        // That is why the click is logged with frame 2, and it must stand ahead of that frame's
        // update.
        ui.Host.Input.Click(At);
        ui.Host.StepFrames(2);

        Assert.Equal(["update 1", "click 2", "update 2"], watcher.Log);
    }

    [Fact]
    public void Button_ReleasedAwayFromIt_DoesNotClick()
    {
        using var ui = new InterfaceFixture();
        var button = ui.Button("buy", At, new Vector2(300, 120));
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        ui.Host.Input.PointerDown(At);
        ui.Host.Step();
        // The button reaches from y = 340 to 460 and the pointer is let go at y = 900, well
        // outside. The move and the release fall in the same frame, so the release must be judged
        // by the new position.
        ui.Host.Input.MovePointer(At + new Vector2(0, 500));
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Button_NotInteractable_ShowsDisabledTint_IgnoresClicks_AndStillBlocksWhatIsBehind()
    {
        using var ui = new InterfaceFixture();
        var behind = ui.Button("behind", At, new Vector2(600, 600));
        // Created after the larger button, so it is drawn over it and takes the pointer first. If
        // a disabled button let the pointer through, behindClicks would become 1.
        var button = ui.Button("buy", At, new Vector2(300, 120));
        int clicks = 0, behindClicks = 0;
        button.Clicked.AddListener(() => clicks++);
        behind.Clicked.AddListener(() => behindClicks++);

        button.Interactable = false;
        ui.Click(At);

        Assert.Equal((0, 0), (clicks, behindClicks));
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);
        // The tint is multiplied into the image's own colour, which is white here, so what is
        // drawn equals the tint itself.
        Assert.Equal(Rgba.White.Multiply(button.DisabledTint), ((Graphic)button.TargetGraphic).DrawColor);

        button.Interactable = true;
        ui.Click(At);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickOnALabel_ReachesTheButtonBelowIt_AndListenersMayRemoveThemselves()
    {
        using var ui = new InterfaceFixture();
        var button = ui.Button("start", At, new Vector2(300, 120));
        var label = button.SceneObject.CreateChild("label").AddComponent<Text>();
        label.Content = "START";
        // Makes the label the topmost hit at this point, so the click has to be passed up from it
        // to the button that is its parent.
        label.RaycastTarget = true;
        label.Element.Stretch();
        int clicks = 0;
        // Removes itself while the button is calling its listeners, so the event must stand a
        // change to its list in the middle of a call. The second click then finds no listener.
        void Once()
        {
            clicks++;
            button.Clicked.RemoveListener(Once);
        }
        button.Clicked.AddListener(Once);

        ui.Click(At);
        ui.Click(At);

        Assert.Equal(1, clicks);
        Assert.Equal(0, button.Clicked.ListenerCount);
    }

    [Fact]
    public void PointerEvents_OfAFullScreenImage_GiveDownDragUp_UnlessAButtonIsOnTop()
    {
        using var ui = new InterfaceFixture();
        var input = ui.Canvas.SceneObject.CreateChild("input").AddComponent<Image>();
        input.Element.Stretch();
        // Fully transparent, yet it still takes the pointer: being hit does not depend on the
        // colour.
        input.Color = Rgba.Clear;
        var events = input.SceneObject.AddComponent<PointerEvents>();
        var log = new List<string>();
        events.Pressed.AddListener(p => log.Add($"down {p.Position.X}"));
        events.Dragged.AddListener(p => log.Add($"drag {p.Delta.X}"));
        events.Released.AddListener(p => log.Add($"up {p.Position.X}"));
        var button = ui.Button("button", new Vector2(900, 1800), new Vector2(100, 100));

        ui.Host.Input.PointerDown(new Vector2(500, 500));
        ui.Host.Step();
        ui.Host.Input.MovePointer(new Vector2(530, 500));
        ui.Host.Step();
        // A frame in which the held pointer rests adds no drag to the log.
        ui.Host.Step();
        ui.Host.Input.MovePointer(new Vector2(510, 520));
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        // The button is drawn after the full-screen image and takes this click, so no further
        // "down" or "up" is logged.
        ui.Click(new Vector2(900, 1800));

        // Drags report the step since the last position, not since the press: 530 - 500 = 30, then
        // 510 - 530 = -20.
        Assert.Equal(["down 500", "drag 30", "drag -20", "up 510"], log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Slider_FollowsThePointer_ClampsAndMovesItsFill()
    {
        using var ui = new InterfaceFixture();
        var track = ui.Image("track", new Vector2(540, 300), new Vector2(800, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = track.SceneObject.CreateChild("fill").AddComponent<RectElement>();
        fill.Stretch();
        slider.FillElement = fill;
        slider.MinValue = 0;
        slider.MaxValue = 2;
        var seen = new List<float>();
        slider.ValueChanged.AddListener(seen.Add);

        // The track runs from x = 140 to 940, so 340 lies at 200 / 800 = 0.25 of it, and 0.25 of
        // the range 0 to 2 is 0.5. The move to 2000 runs past the end and is held at 2.
        ui.Host.Input.PointerDown(new Vector2(340, 300));
        ui.Host.Step();
        ui.Host.Input.MovePointer(new Vector2(2000, 300));
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        Assert.Equal([0.5f, 2f], seen);
        slider.Value = 1f;
        // Laid out by hand because no frame runs between setting the value and reading the bounds.
        // Value 1 is half the range, so the fill ends at 140 + 400 = 540; its top is 300 + 20 =
        // 320.
        ui.Interface.LayOut();
        LayoutTests.AssertNear(new Vector2(540, 320), fill.GetCanvasBounds(ui.Canvas).Max);

        slider.Interactable = false;
        // This is the track's left end, which would set the value to 0 if the slider still
        // listened.
        ui.Click(new Vector2(140, 300));
        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// A quarter of 200 is 50, and filling from the end starts it at 200 - 50 = 150. An amount of
    /// 1.5 counts as 1, and -3 as 0, which leaves a rectangle of no height at the far edge. Without
    /// a fill the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, false, 0.25f, 0, 0, 50, 200)]
    [InlineData(ImageFill.Horizontal, true, 0.25f, 150, 0, 50, 200)]
    [InlineData(ImageFill.Vertical, false, 1.5f, 0, 0, 200, 200)]
    [InlineData(ImageFill.Vertical, true, -3f, 0, 200, 200, 0)]
    [InlineData(ImageFill.None, false, 0.1f, 0, 0, 200, 200)]
    public void FillAmount_IsClamped_AndShowsThatPartOfTheRectangle(ImageFill fill, bool fromEnd, float amount, float x, float y, float w, float h)
    {
        using var ui = new InterfaceFixture();
        var bar = ui.Image("bar", new Vector2(500, 500), new Vector2(200, 200));
        // With the pivot in the bottom-left corner the local rectangle starts at (0, 0), which
        // keeps the expected numbers simple.
        bar.Element.Pivot = Vector2.Zero;
        bar.Fill = fill;
        bar.FillFromEnd = fromEnd;
        bar.FillAmount = amount;

        Assert.Equal(new Rect(new Vector2(x, y), new Vector2(w, h)), bar.FilledLocalRect);
    }

    [Fact]
    public void RadialFill_SweepsItsShareOfTheTurn_AndNaNCountsAsEmpty()
    {
        using var ui = new InterfaceFixture();
        var dial = ui.Image("dial", At, new Vector2(100, 100));
        dial.Fill = ImageFill.Radial;
        dial.FillAmount = 0.75f;
        Assert.Equal(270f, dial.RadialSweepDegrees);
        // NaN passes through an ordinary clamp unchanged, so it needs treatment of its own to end
        // up as 0.
        dial.FillAmount = float.NaN;
        Assert.Equal(0f, dial.RadialSweepDegrees);
    }

    [Fact]
    public void DrawList_ComesInDrawOrder_WithCornersColourAndText()
    {
        using var ui = new InterfaceFixture();
        var panel = ui.Image("panel", new Vector2(540, 960), new Vector2(400, 200));
        panel.Color = new Rgba(20, 40, 80);
        panel.Alpha = 0.5f;
        var title = panel.SceneObject.CreateChild("title").AddComponent<Text>();
        title.Content = "LEVEL 3";
        title.FontSize = 72;
        title.Element.Stretch();
        var hidden = ui.Image("hidden", At, new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);

        var items = new List<InterfaceDrawItem>();
        ui.Interface.BuildDrawList(items);

        // The parent comes before its child, as the child is drawn over it, and the inactive image
        // is left out.
        Assert.Equal([panel, title], items.ConvertAll(i => i.Graphic));
        // Corners are the centre less and plus half the size: 540 - 200 = 340 and 960 - 100 = 860,
        // then 740 and 1060.
        Assert.Equal(new Vector3(340, 860, 0), items[0].BottomLeft);
        Assert.Equal(new Vector3(740, 1060, 0), items[0].TopRight);
        // Half of 255 is 127.5, which is rounded up to 128 for drawing, while Alpha itself must
        // still read back as exactly 0.5.
        Assert.Equal(new Rgba(20, 40, 80, 128), items[0].Color);
        Assert.Equal(0.5f, panel.Alpha);
        Assert.Null(items[1].Clip);
    }
}
