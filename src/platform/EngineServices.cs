using Beltfire.Platform.Services;
using Beltfire.Platform.Storage;

namespace Beltfire.Platform;

/// <summary>The services an engine is given by its host: stored settings, the log, the local clock, analytics, rewarded videos.</summary>
public sealed class EngineServices
{
    public required ISettingsStore Settings { get; init; }

    public required ILog Log { get; init; }

    public required ILocalClock Clock { get; init; }

    public required IAnalytics Analytics { get; init; }

    /// <summary>Where rewarded videos come from; by default there are none.</summary>
    public IRewardedVideos RewardedVideos { get; init; } = new NoRewardedVideos();
}
