using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Settings;

/// <summary>
/// Builds the gear button (on the idle panel, beside the start button) and the settings panel it opens: a
/// backdrop that catches the pointer, and a card with the volume slider, the mute, fullscreen and motion
/// switches and the done button.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 GearSize = new(130f, 130f);

    /// <summary>Bottom left, level with the start buttons and clear of them and of the shop row.</summary>
    public static readonly Vector2 GearPosition = new(105f, 500f);

    public static SettingsPanel Build(SceneObject canvasRoot, SceneObject idlePanel)
    {
        var obj = UiBuilder.Stretch(canvasRoot, "Settings");
        // Built inactive so the panel's fields are set before it is created.
        obj.SetActive(false);
        var settings = obj.AddComponent<SettingsPanel>();

        var gear = UiBuilder.Button(idlePanel, "Settings button", Vector2.Zero, GearSize, GearPosition, Palette.SettingsGear, "", 10f);
        var icon = UiBuilder.Stretch(gear.SceneObject, "Gear", 18f, 18f, 18f, 18f);
        UiBuilder.Picture(icon, Rgba.White, SettingsPictures.Gear);
        gear.Clicked.AddListener(settings.Open);

        var panel = UiBuilder.Stretch(obj, "Settings panel");
        UiBuilder.Picture(panel, Palette.ScreenBackdrop, catches: true);
        var card = UiBuilder.Element(panel, "Card", new Vector2(0.5f), new Vector2(900f, 1150f), new Vector2(0f, 60f));
        UiBuilder.Picture(card, Palette.ScreenCard, GamePictures.Panel);
        var title = UiBuilder.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -100f));
        UiBuilder.Label(title, "SETTINGS", 92f, Palette.ScreenTitle);

        var caption = UiBuilder.Element(card, "Volume caption", new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -230f));
        settings.volumeText = UiBuilder.Label(caption, PlayerSettings.VolumeText(PlayerSettings.DefaultVolume), 56f, Rgba.White);
        settings.volumeSlider = BuildSlider(card);

        var mute = UiBuilder.Button(card, "Mute button", new Vector2(0.5f, 1f), new Vector2(680f, 140f), new Vector2(0f, -510f), Palette.SettingsSwitch, "SOUND: ON", 64f);
        mute.Clicked.AddListener(settings.ToggleMute);
        settings.muteLabel = mute.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        var fullscreen = UiBuilder.Button(card, "Fullscreen button", new Vector2(0.5f, 1f), new Vector2(680f, 140f), new Vector2(0f, -680f), Palette.SettingsSwitch, "FULLSCREEN: OFF", 64f);
        fullscreen.Clicked.AddListener(settings.ToggleFullscreen);
        settings.fullscreenLabel = fullscreen.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        var motion = UiBuilder.Button(card, "Motion button", new Vector2(0.5f, 1f), new Vector2(680f, 140f), new Vector2(0f, -850f), Palette.SettingsSwitch, "MOTION: FULL", 64f);
        motion.Clicked.AddListener(settings.ToggleReduceMotion);
        settings.motionLabel = motion.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        var done = UiBuilder.Button(card, "Done button", new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 120f), Palette.ScreenGo, "DONE", 80f);
        done.Clicked.AddListener(settings.Close);

        settings.panel = panel;
        obj.SetActive(true);
        return settings;
    }

    /// <summary>A thumb-high catching strip around a thin track with its fill and a round handle.</summary>
    private static Slider BuildSlider(SceneObject card)
    {
        var obj = UiBuilder.Element(card, "Volume slider", new Vector2(0.5f, 1f), new Vector2(720f, 130f), new Vector2(0f, -330f));
        UiBuilder.Picture(obj, Rgba.Clear, catches: true);
        var track = UiBuilder.Stretch(obj, "Track", 0f, 45f, 0f, 45f);
        UiBuilder.Picture(track, Palette.ScreenBarBack, GamePictures.Panel);
        var fill = UiBuilder.Stretch(track, "Fill");
        UiBuilder.Picture(fill, Palette.StatRate, GamePictures.Panel);
        var handle = UiBuilder.Element(track, "Handle", new Vector2(0f, 0.5f), new Vector2(70f, 50f), Vector2.Zero);
        UiBuilder.Picture(handle, Rgba.White, GamePictures.Panel);
        var slider = obj.AddComponent<Slider>();
        slider.FillElement = fill.GetComponent<RectElement>();
        slider.HandleElement = handle.GetComponent<RectElement>();
        slider.SetValueQuietly(PlayerSettings.DefaultVolume);
        return slider;
    }
}
