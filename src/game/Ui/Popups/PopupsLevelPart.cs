using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Popups;

/// <summary>The popup panel and its manager, on the run's screen canvas.</summary>
public sealed class PopupsLevelPart : ILevelPart
{
    public void Install(LevelBuild build) => PopupPanel.Build(build.Get<Hud>().Root);
}
