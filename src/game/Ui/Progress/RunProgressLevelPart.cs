/*
 * Hangs a progress bar on the runner panel and leaves its filling to RunProgressBar, which
 * measures the run each time that panel opens.
 */
using System.Numerics;
using Beltfire.Game.Levels;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;

namespace Beltfire.Game.Ui.Progress;

/// <summary>The run's progress bar along the top edge of the run panel, above the coin counter and the level label.</summary>
public sealed class RunProgressLevelPart : ILevelPart
{
    public static readonly Vector2 BarSize = new(1040f, 18f);
    public static readonly Vector2 BarPosition = new(0f, -13f);

    public void Install(LevelBuild build)
    {
        // The screens must be shared before this runs: without them, or without a runner panel,
        // the level simply gets no bar.
        if (build.Find<Screens.Screens>()?.Manager.runnerPanel is not { } runner) return;
        var back = UiBuilder.Element(runner, "Run progress", new Vector2(0.5f, 1f), BarSize, BarPosition);
        UiBuilder.Picture(back, Palette.ScreenBarBack, GamePictures.Panel);
        // Insetting 3 units on each side leaves a fill of 1034 by 12.
        var fillObject = UiBuilder.Stretch(back, "Fill", 3f, 3f, 3f, 3f);
        var fill = UiBuilder.Picture(fillObject, Palette.ProgressFill, GamePictures.Panel);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        back.AddComponent<RunProgressBar>().fill = fill;
    }
}
