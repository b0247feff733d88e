namespace Beltfire.Platform.Services;

/// <summary>A rewarded-video service that never has a video: every offer takes its unavailable path.</summary>
public sealed class NoRewardedVideos : IRewardedVideos
{
    public bool IsInitialised => true;

    public bool IsRewardedAvailable => false;

    public event Action? Initialised { add { } remove { } }

    public event Action<bool>? AvailabilityChanged { add { } remove { } }

    public event Action? Rewarded { add { } remove { } }

    public void LoadRewarded() { }

    public void LoadInterstitial() { }

    public void ShowRewarded(string placement) { }
}
