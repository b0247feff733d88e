using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// Rewarded videos in a level: the gateway (the program's first one survives; this copy removes itself when one
/// lives already), the double-gun offer on the run's interface, and the switch for the stand-in videos.
/// </summary>
public sealed class AdsLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        AdManager.Create(build.Scene);
        var hud = build.Get<Hud>().Root;
        build.Share(DoubleGunOffer.Build(hud));
        if (build.Engine.Services.RewardedVideos is SimulatedVideos videos) VideoSettingsToggle.Build(hud, videos);
    }
}
