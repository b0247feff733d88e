/*
 * Builds a holder that stays active and, inside it, a hidden panel with two sliders. The
 * controller on the panel copies the first slider into the engine's time scale each frame and
 * mirrors the runner's extra speed on the second. The toggle on the holder shows and hides the
 * panel, and hiding it makes the controller restore a scale of 1.
 */
using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Game.Ui;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>The developer panel at the lower left of the run's interface: the time-scale slider and the runner's extra speed.</summary>
public static class DeveloperPanel
{
    /// <summary>
    /// The slider starts at 0, which halts scaled time, so normal speed 1 sits at its middle.
    /// </summary>
    public const float MaximumTimeScale = 2f;
    /// <summary>
    /// Used for both signs, because slowing bands give negative extra speed; a value of 3 sits at
    /// (3 + 10) / 20 = 65% of the slider.
    /// </summary>
    public const float ExtraSpeedRange = 10f;

    /// <summary>Builds the hidden panel and its key toggle under the interface root; returns the controller.</summary>
    public static GameSpeedControlller Build(SceneObject interfaceRoot)
    {
        // The key toggle must live here and not on the panel, as an inactive panel would get no
        // updates and could never be shown again.
        var holder = interfaceRoot.CreateChild("Developer panel holder");
        holder.AddComponent<RectElement>().Stretch();
        var panel = UiBuilder.Element(holder, "Developer panel", Vector2.Zero, new Vector2(520f, 300f), new Vector2(30f, 330f), Vector2.Zero);
        UiBuilder.Picture(panel, Palette.DeveloperPanelBack, GamePictures.Panel);
        var controller = panel.AddComponent<GameSpeedControlller>();

        var title = UiBuilder.Element(panel, "Title", new Vector2(0f, 1f), new Vector2(300f, 60f), new Vector2(30f, -45f), new Vector2(0f, 0.5f));
        UiBuilder.Label(title, "Time scale", 40f, Rgba.White, Alignment.Left);
        var value = UiBuilder.Element(panel, "Value", new Vector2(1f, 1f), new Vector2(160f, 60f), new Vector2(-30f, -45f), new Vector2(1f, 0.5f));
        // The starting text matches what the controller writes for a scale of 1.
        controller.speed = UiBuilder.Label(value, "1.00", 44f, Palette.DeveloperSliderFill, Alignment.Right);
        controller.gameSpeedSlider = Slider(panel, "Time scale slider", -115f, Palette.DeveloperSliderFill, 0f, MaximumTimeScale, interactable: true);

        var extra = UiBuilder.Element(panel, "Extra speed", new Vector2(0f, 1f), new Vector2(460f, 50f), new Vector2(30f, -185f), new Vector2(0f, 0.5f));
        UiBuilder.Label(extra, "Extra speed", 32f, Rgba.White, Alignment.Left);
        // Display only: the controller overwrites its value every frame.
        controller.extraSpeedSlider = Slider(panel, "Extra speed slider", -245f, Palette.DeveloperSpeedFill, -ExtraSpeedRange, ExtraSpeedRange, interactable: false);

        panel.SetActive(false);
        holder.AddComponent<DeveloperPanelToggle>().panel = panel;
        return controller;
    }

    /// <summary>
    /// The y is measured from the panel's top edge, so it is negative going down.
    /// </summary>
    private static Slider Slider(SceneObject panel, string name, float y, Rgba colour, float min, float max, bool interactable)
    {
        var track = UiBuilder.Element(panel, name, new Vector2(0.5f, 1f), new Vector2(460f, 60f), new Vector2(0f, y));
        UiBuilder.Picture(track, Palette.DeveloperSliderTrack, GamePictures.Panel, catches: interactable);
        var fill = UiBuilder.Stretch(track, "Fill", 6f, 6f, 6f, 6f);
        UiBuilder.Picture(fill, colour, GamePictures.Panel);
        var slider = track.AddComponent<Slider>();
        slider.FillElement = fill.GetComponent<RectElement>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Interactable = interactable;
        return slider;
    }
}
