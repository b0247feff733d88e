using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Screens;

/// <summary>The screens of a level and the manager that switches them, on the run's screen canvas.</summary>
public sealed class ScreensLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var root = build.Get<Hud>().Root;
        var counter = root.GetComponentInChildren<CoinCounter>();
        var screens = ScreensBuilder.Build(root, counter?.label);
        // The finale's payout is the level-complete panel: the screens show what it decides and hand it the claims.
        var payout = build.Get<Finale.PayoutPanel>();
        screens.Manager.payout = payout.Payout;
        screens.Manager.levelCompletePanel = payout.Root;
        screens.Manager.winCoinText = payout.WinCoinText;
        screens.Manager.levelCompleteTitle = payout.Title;
        screens.Manager.multipliedOffer = [payout.MultipliedClaim.SceneObject, payout.Multiplier.SceneObject];
        screens.Manager.plainClaimLabel = payout.PlainClaim.Transform.Find("Label")?.SceneObject.GetComponent<Platform.Interface.Text>();
        screens.Manager.SceneObject.GetComponent<MainButtonKeys>()?.buttons.Add(payout.PlainClaim);
        build.Share(screens);
    }
}
