using Beltfire.Platform.Services;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// The stand-in for an advertising network: a "video" is a countdown of <see cref="VideoSeconds"/> of real
/// time that ends either with its reward (watched to the end) or without (closed). Its overlay advances it
/// and shows it. Availability can be switched off, to try the paths where no video is available.
/// </summary>
public sealed class SimulatedVideos : IRewardedVideos
{
    /// <summary>How long a stand-in video plays, in real seconds.</summary>
    public const float VideoSeconds = 4f;

    private bool _available = true;

    public bool IsInitialised => true;

    public event Action? Initialised { add { } remove { } }

    public event Action<bool>? AvailabilityChanged;

    public event Action? Rewarded;

    /// <summary>Raised when a video starts playing.</summary>
    public event Action? Started;

    /// <summary>Raised when a video stops playing, before its reward (if it earned one).</summary>
    public event Action? Ended;

    /// <summary>Whether videos can be had at all; switched in the settings.</summary>
    public bool Available
    {
        get => _available;
        set
        {
            if (_available == value) return;
            _available = value;
            AvailabilityChanged?.Invoke(IsRewardedAvailable);
        }
    }

    public bool IsPlaying { get; private set; }

    public string Placement { get; private set; } = "";

    /// <summary>Real seconds the playing video has run.</summary>
    public float Elapsed { get; private set; }

    public float Remaining => IsPlaying ? MathF.Max(0f, VideoSeconds - Elapsed) : 0f;

    public bool IsRewardedAvailable => _available && !IsPlaying;

    public int RewardedLoads { get; private set; }

    public int InterstitialLoads { get; private set; }

    public void LoadRewarded() => RewardedLoads++;

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowRewarded(string placement)
    {
        if (!IsRewardedAvailable) return;
        IsPlaying = true;
        Elapsed = 0f;
        Placement = placement;
        Started?.Invoke();
    }

    /// <summary>Plays on by <paramref name="realSeconds"/>; at the end the video stops, then pays its reward once.</summary>
    public void Advance(float realSeconds)
    {
        if (!IsPlaying) return;
        Elapsed += MathF.Max(0f, realSeconds);
        if (Elapsed < VideoSeconds) return;
        IsPlaying = false;
        Ended?.Invoke();
        Rewarded?.Invoke();
    }

    /// <summary>Ends the playing video without its reward.</summary>
    public void Close()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Ended?.Invoke();
    }
}
