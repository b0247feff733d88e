using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Settings;

/// <summary>The settings panel and its gear button on the idle screen; installed after the screens, so it opens over them.</summary>
public sealed class SettingsLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        if (build.Find<Screens.Screens>()?.Manager.idlePanel is not { } idle) return;
        SettingsPanelBuilder.Build(build.Get<Hud>().Root, idle);
    }
}
