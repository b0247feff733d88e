using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Ui;

/// <summary>
/// The run's interface: the touch area that swerves the runner, the coin counter (top left) and the
/// evolution meter (top centre) on a screen canvas, and a world canvas fixed in front of the camera that
/// marks the same two places for things that fly into the interface.
/// </summary>
public sealed class HudTemplate(Camera camera) : Template
{
    /// <summary>How far in front of the camera the flight-target canvas hangs.</summary>
    public const float CameraCanvasDistance = 3f;

    public static readonly Vector2 CoinCounterPosition = new(60f, -70f);
    public static readonly Vector2 MeterPosition = new(0f, -190f);
    public const float MeterWidth = 620f;

    /// <summary>How much the meter's slot magnifies its slide: 300 units × 4 moves the 840-pixel bar, centred on the 1080-pixel canvas, clear of its left edge.</summary>
    public const float MeterSlideScale = 4f;

    public override string Name => "Interface";

    protected override void Build(SceneObject root)
    {
        root.AddComponent<Canvas>().Space = CanvasSpace.Screen;
        BuildInput(root);
        BuildCoinCounter(root);
        BuildMeter(root);
        BuildCameraCanvas();
    }

    private static Text Label(SceneObject obj, float size, Alignment alignment = Alignment.Center)
    {
        var text = UiBuilder.Label(obj, "", size, Rgba.White, alignment);
        text.OutlineWidth = 4f;
        return text;
    }

    private static void BuildInput(SceneObject root)
    {
        var area = root.CreateChild("Touch area");
        area.AddComponent<RectElement>().Stretch();
        var image = UiBuilder.Picture(area, Rgba.Clear, catches: true);
        var events = area.AddComponent<PointerEvents>();
        var handler = area.AddComponent<InputHandler>();
        handler.Bind(events, image);
    }

    private static void BuildCoinCounter(SceneObject root)
    {
        var panel = UiBuilder.Element(root, "Coin counter", new Vector2(0f, 1f), new Vector2(260f, 96f), CoinCounterPosition, new Vector2(0f, 0.5f));
        UiBuilder.Picture(panel, Palette.PanelSeeThrough, GamePictures.Panel);
        var icon = UiBuilder.Element(panel, "Coin", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(48f, 0f));
        UiBuilder.Picture(icon, Rgba.White, GamePictures.Coin);
        var amount = UiBuilder.Element(panel, "Amount", new Vector2(0f, 0.5f), new Vector2(160f, 80f), new Vector2(170f, 0f));
        panel.AddComponent<CoinCounter>().label = Label(amount, 56f, Alignment.Left);
    }

    private static void BuildMeter(SceneObject root)
    {
        // The meter slides itself in and out by moving its transform, which it may do before the interface has
        // laid it out: pinned at its slot's pivot, its laid-out place is the origin it starts from anyway.
        var slot = UiBuilder.Element(root, "Evolution meter slot", new Vector2(0.5f, 1f), new Vector2(MeterWidth + 220f, 120f), MeterPosition);
        // The meter slides a fixed 300 units of its parent's space to hide; the slot is scaled up (and the meter
        // back down) so that those 300 units carry the whole bar off the left edge of the screen.
        slot.Transform.LocalScale = new Vector3(MeterSlideScale, MeterSlideScale, 1f);
        var meterObject = UiBuilder.Element(slot, "Evolution meter", new Vector2(0.5f, 0.5f), new Vector2(MeterWidth + 220f, 120f), Vector2.Zero);
        meterObject.Transform.LocalScale = new Vector3(1f / MeterSlideScale, 1f / MeterSlideScale, 1f);
        var meter = meterObject.AddComponent<CollectedScoreController>();
        var back = UiBuilder.Element(meterObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(MeterWidth, 44f), Vector2.Zero);
        UiBuilder.Picture(back, Palette.PanelSeeThrough, GamePictures.Panel);
        var fill = UiBuilder.Element(back, "Fill", new Vector2(0.5f, 0.5f), new Vector2(MeterWidth - 12f, 32f), Vector2.Zero);
        var fillImage = UiBuilder.Picture(fill, Palette.HudMeterFill, GamePictures.Panel);
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.FillAmount = 0f;
        var current = UiBuilder.Element(meterObject, "Current stage", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(55f, 0f));
        var currentPicture = UiBuilder.Picture(current, Rgba.White);
        var currentNumber = Label(UiBuilder.Element(current, "Number", new Vector2(0.5f, 0f), new Vector2(60f, 50f), new Vector2(0f, 4f)), 40f);
        var next = UiBuilder.Element(meterObject, "Next stage", new Vector2(1f, 0.5f), new Vector2(110f, 110f), new Vector2(-55f, 0f));
        var nextPicture = UiBuilder.Picture(next, Rgba.White);
        meter.ShowOn(fillImage, currentPicture, currentNumber, nextPicture, Label(UiBuilder.Element(next, "Number", new Vector2(0.5f, 0f), new Vector2(60f, 50f), new Vector2(0f, 4f)), 40f));
    }

    /// <summary>The flight targets: a world canvas one canvas pixel per local unit, scaled to fill the view at its distance.</summary>
    private void BuildCameraCanvas()
    {
        var obj = camera.SceneObject.CreateChild("Camera canvas");
        float height = 2f * CameraCanvasDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, CameraCanvasDistance);
        obj.Transform.LocalScale = new Vector3(height / Platform.Input.InputState.CanvasSize.Y);
        var canvas = obj.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.World;
        canvas.ReceivesPointer = false;
        canvas.Element.Pin(new Vector2(0.5f), Platform.Input.InputState.CanvasSize, Vector2.Zero, new Vector2(0.5f));
        var targets = obj.AddComponent<CameraCanvas>();
        var money = UiBuilder.Element(obj, "Coin target", new Vector2(0f, 1f), new Vector2(76f, 76f), CoinCounterPosition + new Vector2(48f, 0f));
        targets.moneyPos = UiBuilder.Picture(money, Rgba.Clear);
        var start = UiBuilder.Element(obj, "Meter start", new Vector2(0.5f, 1f), new Vector2(8f, 8f), MeterPosition - new Vector2(MeterWidth * 0.5f, 0f));
        var end = UiBuilder.Element(obj, "Meter end", new Vector2(0.5f, 1f), new Vector2(8f, 8f), MeterPosition + new Vector2(MeterWidth * 0.5f, 0f));
        var ball = UiBuilder.Element(obj, "Meter marker", new Vector2(0.5f, 1f), new Vector2(8f, 8f), MeterPosition);
        targets.starting = start.Transform;
        targets.ending = end.Transform;
        targets.ballTarget = ball.Transform;
    }
}
