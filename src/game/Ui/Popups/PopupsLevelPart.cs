using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Popups;

/// <summary>The popup panel and its manager, on the run's screen canvas; the weapon tells its level-ups through it.</summary>
public sealed class PopupsLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var popups = PopupPanel.Build(build.Get<Hud>().Root);
        Weapon.BulletManager.Instance.TellThrough(popups);
    }
}
