using System.Globalization;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// Plays the stand-in videos: while one plays, the overlay covers the screen (it takes every touch), the game's
/// time is held, the countdown and its bar run on real time, and the close button ends the video without
/// its reward. When the video ends either way, the overlay hides and the hold ends (the time scale itself was never touched).
/// </summary>
public sealed class SimulatedVideoOverlay : Behaviour
{
    public SimulatedVideos? videos;
    /// <summary>The covering panel, shown only while a video plays.</summary>
    public SceneObject? panel;
    public Image? progressFill;
    public Text? countdownText;
    public Text? placementText;
    public Button? closeButton;

    private int _shownSeconds = -1;

    protected override void OnCreate()
    {
        closeButton?.Clicked.AddListener(() => videos?.Close());
        panel?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (videos is null) return;
        videos.Started += OnStarted;
        videos.Ended += OnEnded;
    }

    protected override void OnDisabled()
    {
        // A scene load while a video plays must not leave game time held for good.
        Time.Release(this);
        if (videos is null) return;
        videos.Started -= OnStarted;
        videos.Ended -= OnEnded;
    }

    protected override void OnUpdate()
    {
        if (videos is not { IsPlaying: true } playing) return;
        playing.Advance(Time.UnscaledDeltaTime);
        if (playing.IsPlaying) Show(playing);
    }

    private void OnStarted()
    {
        Time.Hold(this);
        _shownSeconds = -1;
        if (placementText is not null && videos is not null) placementText.Content = RewardOf(videos.Placement);
        panel?.SetActive(true);
        if (videos is not null) Show(videos);
    }

    /// <summary>What the video under <paramref name="placement"/> gives, in the player's words.</summary>
    public static string RewardOf(string placement) => placement switch
    {
        RewardedButton.Placement => "Double gun for this run",
        Finale.XMultiplier.Placement => "Multiply your payout",
        _ => "A free upgrade level",
    };

    private void OnEnded()
    {
        panel?.SetActive(false);
        Time.Release(this);
    }

    private void Show(SimulatedVideos playing)
    {
        if (progressFill is not null) progressFill.FillAmount = playing.Elapsed / SimulatedVideos.VideoSeconds;
        int seconds = (int)MathF.Ceiling(playing.Remaining);
        if (seconds == _shownSeconds || countdownText is null) return;
        _shownSeconds = seconds;
        countdownText.Content = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
