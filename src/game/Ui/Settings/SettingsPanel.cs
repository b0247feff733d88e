using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Settings;

/// <summary>
/// The settings panel of the idle screen: the volume slider, mute, fullscreen and reduced motion. Opened by the gear button,
/// closed by its done button. While it is open the board under it takes no drags, and its controls follow the
/// stored settings every frame, so a volume key pressed meanwhile shows on the slider at once.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public SceneObject? panel;
    public Slider? volumeSlider;
    public Text? volumeText;
    public Text? muteLabel;
    public Text? fullscreenLabel;
    public Text? motionLabel;

    private float _shownVolume = -1f;
    private int _shownMuted = -1;
    private int _shownFullscreen = -1;
    private int _shownMotion = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        panel?.SetActive(false);
        volumeSlider?.ValueChanged.AddListener(OnVolumeChanged);
    }

    protected override void OnUpdate()
    {
        if (IsOpen) Refresh();
    }

    public void Open()
    {
        if (panel is null) return;
        panel.SetActive(true);
        SetBoardDrags(false);
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        panel!.SetActive(false);
        SetBoardDrags(true);
    }

    public void ToggleMute() => PlayerSettings.ToggleMute(Engine);

    public void ToggleFullscreen() => PlayerSettings.ToggleFullscreen(Engine);

    public void ToggleReduceMotion() => PlayerSettings.ToggleReduceMotion(Engine);

    private void OnVolumeChanged(float value)
    {
        PlayerSettings.SetVolume(Engine, value);
        // A muted player who moves the slider wants to hear the new volume.
        if (PlayerSettings.Muted(Engine)) PlayerSettings.SetMuted(Engine, false);
    }

    private static void SetBoardDrags(bool allowed)
    {
        if (Merge.MergeManager.Instance.dragger is { } dragger) dragger.Enabled = allowed;
    }

    /// <summary>Shows the stored settings; texts change only when a value did.</summary>
    private void Refresh()
    {
        float volume = PlayerSettings.Volume(Engine);
        if (volume != _shownVolume)
        {
            _shownVolume = volume;
            volumeSlider?.SetValueQuietly(volume);
            if (volumeText is not null) volumeText.Content = PlayerSettings.VolumeText(volume);
        }
        int muted = PlayerSettings.Muted(Engine) ? 1 : 0;
        if (muted != _shownMuted)
        {
            _shownMuted = muted;
            if (muteLabel is not null) muteLabel.Content = muted == 1 ? "SOUND: OFF" : "SOUND: ON";
        }
        int fullscreen = PlayerSettings.WantsFullscreen(Engine) ? 1 : 0;
        if (fullscreen != _shownFullscreen)
        {
            _shownFullscreen = fullscreen;
            if (fullscreenLabel is not null) fullscreenLabel.Content = fullscreen == 1 ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
        }
        int reduced = PlayerSettings.ReducesMotion(Engine) ? 1 : 0;
        if (reduced != _shownMotion)
        {
            _shownMotion = reduced;
            if (motionLabel is not null) motionLabel.Content = reduced == 1 ? "MOTION: REDUCED" : "MOTION: FULL";
        }
    }
}
