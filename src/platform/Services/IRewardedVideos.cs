namespace Beltfire.Platform.Services;

/// <summary>
/// The rewarded-video service: preloading, whether a video can be shown now, showing one under a placement
/// name, and the news it gives (availability changed, a video earned its reward). Everything it raises runs
/// on the engine's main thread.
/// </summary>
public interface IRewardedVideos
{
    bool IsInitialised { get; }

    /// <summary>Raised once when the service becomes initialised (never, when it already is).</summary>
    event Action? Initialised;

    /// <summary>Raised when a video becomes available or stops being available.</summary>
    event Action<bool>? AvailabilityChanged;

    /// <summary>Raised once for every video that was watched to its end.</summary>
    event Action? Rewarded;

    bool IsRewardedAvailable { get; }

    void LoadRewarded();

    /// <summary>Interstitials are preloaded but never shown.</summary>
    void LoadInterstitial();

    /// <summary>Shows a rewarded video under <paramref name="placement"/>; does nothing when none is available.</summary>
    void ShowRewarded(string placement);
}
