using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// The settings switch for the stand-in videos, in the idle phase's top right corner: with videos off every
/// offer takes its unavailable path. The choice is stored and holds in every later level; the switch hides when
/// the run starts.
/// </summary>
public sealed class VideoSettingsToggle : Behaviour
{
    public const string OnLabel = "Videos: ON";
    public const string OffLabel = "Videos: OFF";

    public SimulatedVideos? videos;
    public Button? button;
    public Text? label;

    protected override void OnEnabled() => EventManager.LevelStarted.Add(Hide);

    /// <summary>Puts the player's stored choice, once made, on the videos before any offer of the level asks for one.</summary>
    protected override void OnStart()
    {
        if (videos is not null && Engine.Settings.HasKey(StoredKeys.VideosOff)) videos.Available = Engine.Settings.GetInt(StoredKeys.VideosOff) == 0;
        Refresh();
    }

    protected override void OnDisabled() => EventManager.LevelStarted.Remove(Hide);

    public void Toggle()
    {
        if (videos is null) return;
        videos.Available = !videos.Available;
        Engine.Settings.SetInt(StoredKeys.VideosOff, videos.Available ? 0 : 1);
        Refresh();
    }

    private void Hide() => SceneObject.SetActive(false);

    private void Refresh()
    {
        if (label is not null && videos is not null) label.Content = videos.Available ? OnLabel : OffLabel;
    }

    public static VideoSettingsToggle Build(SceneObject canvasRoot, SimulatedVideos videos)
    {
        var button = UiBuilder.Button(canvasRoot, "Video settings", new Vector2(1f, 1f), new Vector2(300f, 120f), new Vector2(-170f, -70f),
            Palette.VideoToggleButton, OnLabel, 40f);
        var toggle = button.SceneObject.AddComponent<VideoSettingsToggle>();
        toggle.videos = videos;
        toggle.button = button;
        toggle.label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        button.Clicked.AddListener(toggle.Toggle);
        return toggle;
    }
}
