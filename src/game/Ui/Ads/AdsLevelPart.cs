using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// Rewarded videos in a level: the gateway (the program's first one survives; this copy removes itself when one
/// lives already), the double-gun offer in the runner panel (so it leaves with the run), and the switch for the
/// stand-in videos.
/// </summary>
public sealed class AdsLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        AdManager.Create(build.Scene);
        var hud = build.Get<Hud>().Root;
        var runnerPanel = build.Find<Screens.Screens>()?.Manager.runnerPanel;
        build.Share(DoubleGunOffer.Build(hud, runnerPanel));
        if (build.Engine.Services.RewardedVideos is SimulatedVideos videos) VideoSettingsToggle.Build(hud, videos);
    }
}
