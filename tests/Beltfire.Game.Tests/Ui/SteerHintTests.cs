/*
 * Checks that the steering hint appears once the run starts and goes either at a swerve or when
 * its time is over. Both cases share the start and part at the swerve flag.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Ui.Progress;

namespace Beltfire.Game.Tests.Ui;

public class SteerHintTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHint_ShowsAtTheRunsStart_AndGoesAfterASwerveOrAFewSeconds(bool swerve)
    {
        using var loop = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var hints = new List<SteerHint>();
        loop.Host.Scene.FindComponents(hints, includeInactive: true);
        var hint = Assert.Single(hints);

        loop.Tap(loop.Button("Start button"));
        loop.Host.Step();
        Assert.True(hint.IsShowing);
        Assert.True(hint.label!.ActiveInHierarchy);

        if (swerve)
        {
            // Twice SwerveDistance, so the drag clearly counts as a swerve.
            loop.Drag(new Vector2(540f, 1200f), new Vector2(540f + 2f * SteerHint.SwerveDistance, 1200f));
            Assert.False(hint.IsShowing);
            return;
        }
        loop.Host.StepSeconds(SteerHint.ShownSeconds - 0.5f);
        Assert.True(hint.IsShowing);
        // The two waits check about half a second before and half a second after ShownSeconds.
        loop.Host.StepSeconds(1f);
        Assert.False(hint.IsShowing);
    }
}
