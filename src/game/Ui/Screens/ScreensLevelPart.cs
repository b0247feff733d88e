using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Screens;

/// <summary>The screens of a level and the manager that switches them, on the run's screen canvas.</summary>
public sealed class ScreensLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var root = build.Get<Hud>().Root;
        var counter = root.GetComponentInChildren<CoinCounter>();
        build.Share(ScreensBuilder.Build(root, counter?.label));
    }
}
