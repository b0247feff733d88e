using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Ads;

/// <summary>Builds the double-gun offer on a screen canvas: a button at the right edge with its shine.</summary>
public static class DoubleGunOffer
{
    public static readonly Vector2 Size = new(300f, 170f);
    /// <summary>
    /// Pinned to the bottom right corner, below the runner's feet: everything shown there is at or behind the runner,
    /// so the offer hides no gate, tower or enemy of the track ahead.
    /// </summary>
    public static readonly Vector2 Position = new(-180f, 130f);

    /// <summary>
    /// Builds the offer on the live <paramref name="canvasRoot"/>, where it starts listening for the run's start, then
    /// moves it into <paramref name="runnerPanel"/> (hidden until the run), so that it leaves with the run.
    /// </summary>
    public static RewardedButton Build(SceneObject canvasRoot, SceneObject? runnerPanel)
    {
        var button = UiBuilder.Button(canvasRoot, "Double gun offer", new Vector2(1f, 0f), Size, Position, Palette.VideoOfferFace, "", 1f);
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject;
        label.GetComponent<Text>()!.Content = "2x GUN";
        label.GetComponent<Text>()!.FontSize = 62f;
        label.GetComponent<RectElement>()!.Pin(new Vector2(0.5f), new Vector2(Size.X, 80f), new Vector2(0f, 24f));
        var hint = UiBuilder.Element(button.SceneObject, "Hint", new Vector2(0.5f), new Vector2(Size.X, 50f), new Vector2(0f, -44f));
        UiBuilder.Label(hint, "watch a video", 34f, Palette.GoldLight);

        var shine = UiBuilder.Element(button.SceneObject, "Shine", new Vector2(0.5f), new Vector2(60f, Size.Y * 1.6f), new Vector2(-Size.X, 0f));
        shine.SetActive(false);
        shine.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var streak = UiBuilder.Stretch(shine, "Streak");
        UiBuilder.Picture(streak, Palette.OfferStreak);
        var effect = shine.AddComponent<RewardedEffectController>();
        // The button sits at a fixed place on the reference canvas, whose world units are canvas pixels.
        effect.StartX = Platform.Input.InputState.CanvasSize.X + Position.X - Size.X * 0.5f - 40f;
        effect.EndX = Size.X * 0.5f + 40f;

        var offer = button.SceneObject.AddComponent<RewardedButton>();
        offer.rewardedEffectController = effect;
        button.Clicked.AddListener(offer.OnClicked);
        if (runnerPanel is not null) button.SceneObject.Transform.SetParent(runnerPanel.Transform, keepWorldPlacement: false);
        return offer;
    }
}
