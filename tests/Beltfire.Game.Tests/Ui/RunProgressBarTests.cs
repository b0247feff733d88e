/*
 * Checks that the bar stays hidden until Start is tapped and then measures the runner's Z between
 * its starting point and the final trigger. The test moves the runner itself and steps the host
 * once, since the bar takes up the new position in a frame.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Finale;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Progress;

namespace Beltfire.Game.Tests.Ui;

public class RunProgressBarTests
{
    [Fact]
    public void TheBar_ShowsTheWayFromTheRunsStartToTheFinalStretch_ClampedToFull()
    {
        using var loop = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var bars = new List<RunProgressBar>();
        loop.Host.Scene.FindComponents(bars, includeInactive: true);
        var bar = Assert.Single(bars);
        Assert.False(bar.SceneObject.ActiveInHierarchy);

        loop.Tap(loop.Button("Start button"));
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.InRange(bar.Progress, 0f, 0.02f);
        var runner = PlayerMovementController.Instance!.Transform;
        float start = runner.Position.Z;
        float end = FinalTrigger.Instance!.Transform.Position.Z;

        runner.Position = new Vector3(0f, 0f, (start + end) / 2f);
        loop.Host.Step();
        // Halfway is 0.5; the range leaves room for the distance the runner covers during the
        // step.
        Assert.InRange(bar.Progress, 0.48f, 0.53f);
        Assert.Equal(bar.Progress, bar.fill!.FillAmount);

        runner.Position = new Vector3(0f, 0f, end + 20f);
        loop.Host.Step();
        Assert.Equal(1f, bar.Progress);
    }
}
