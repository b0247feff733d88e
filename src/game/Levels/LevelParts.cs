using Beltfire.Game.Core;
using Beltfire.Game.Finale;
using Beltfire.Game.Merge;
using Beltfire.Game.Runner;
using Beltfire.Game.Track;
using Beltfire.Game.Track.Scenery;
using Beltfire.Game.Ui;
using Beltfire.Game.Ui.Ads;
using Beltfire.Game.Ui.Screens;
using Beltfire.Game.Ui.Shop;
using Beltfire.Game.Ui.Tutorial;

namespace Beltfire.Game.Levels;

/// <summary>
/// The parts every scene with a run is built from, in install order: each subsystem contributes one from
/// its own folder. A later part may use what an earlier one shared.
/// </summary>
public static class LevelParts
{
    /// <summary>A level scene.</summary>
    public static readonly IReadOnlyList<ILevelPart> ForLevel =
    [
        new CoreLevelPart(),
        new RunnerLevelPart(),
        new HudLevelPart(),
        new Ui.Popups.PopupsLevelPart(),
        new SceneryLevelPart(),
        new TrackLevelPart(),
        new FinaleLevelPart(),
        new ScreensLevelPart(),
        new AdsLevelPart(),
        new MergeLevelPart(),
        new ShopLevelPart(),
        new TutorialLevelPart(),
        new Ui.Settings.SettingsLevelPart(),
        new Ui.Progress.RunProgressLevelPart(),
    ];

    /// <summary>The gallery's runner lane: everything a run needs, but no track of a level.</summary>
    public static readonly IReadOnlyList<ILevelPart> ForGallery =
    [
        new CoreLevelPart(),
        new RunnerLevelPart(),
        new HudLevelPart(),
        new Ui.Popups.PopupsLevelPart(),
        new SceneryLevelPart(),
    ];
}
