/*
 * Runs the game with speed bands or the developer time-scale panel in place, and checks the
 * runner's extra speed and the engine's time scale. Band tests place their bands before the run
 * starts and then sample SpeedAt at rising z, because the runner cannot be stepped back to a
 * position it has passed.
 */
using System.Numerics;
using Beltfire.Game.Track.Scenery;
using Beltfire.Platform.Input;

namespace Beltfire.Game.Tests.Track.Pickups;

public class SceneryTests
{
    private static Band Band(RunFixture run, float z, float length, string kind) =>
        Placing.Place<Band>(run, BandElement.Kind, new Vector3(0f, 0f, z), $$"""{ "length": {{length}}, {{kind}} }""");

    /// <summary>Runs until the runner's front reaches <paramref name="z"/> and returns its extra speed.</summary>
    private static float SpeedAt(RunFixture run, float z)
    {
        while (run.Player.Transform.Position.Z < z) run.Host.Step();
        // The value is read on the first step at or past z. The loop has no step limit, so the run
        // must be started and the runner free to move.
        return run.Player.extraSpeed;
    }

    [Fact]
    public void SlowingBand_SetsMinusItsChangeWhileTheRunnerIsOnIt_AndZeroAfter()
    {
        using var run = new RunFixture();
        Band(run, 8f, 2f, "\"isPositive\": false, \"speedChange\": 2");
        run.StartRun();
        Assert.Equal(-2f, SpeedAt(run, 8f));
        Assert.Equal(0f, SpeedAt(run, 11f));
    }

    [Fact]
    public void OverlappingBands_TheLaterReplacesTheEarlier_AndLeavingTheEarlierKeepsIt()
    {
        using var run = new RunFixture();
        Band(run, 8f, 6f, "\"speedChange\": 2");
        Band(run, 13f, 6f, "\"speedChange\": 5");
        run.StartRun();
        // The samples fit bands centred on their z, covering 5 to 11 and 10 to 16: 10.5 lies in
        // both, 12 only in the second, 18 beyond both.
        Assert.Equal(2f, SpeedAt(run, 8f));
        Assert.Equal(5f, SpeedAt(run, 10.5f));
        Assert.Equal(5f, SpeedAt(run, 12f));
        Assert.Equal(0f, SpeedAt(run, 18f));
    }

    [Fact]
    public void TimeScalePanel_ToggledByItsKey_SlowsTheGame_ShowsTheScale_AndHidingRestoresIt()
    {
        using var run = new RunFixture();
        run.Host.Engine.DeveloperMode = true;
        run.Host.Input.TapKey(DeveloperPanelToggle.ToggleKey);
        run.Host.Step();
        var found = new List<GameSpeedControlller>();
        run.Host.Scene.FindComponents(found);
        var panel = Assert.Single(found);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        run.Host.Step();
        panel.gameSpeedSlider!.Value = 0.5f;
        run.Host.Step();
        Assert.Equal(0.5f, run.Host.Engine.Time.TimeScale);
        Assert.Equal("0.50", panel.speed!.Content);
        double before = run.Host.Engine.Time.Time;
        run.Host.StepFrames(60);
        // Sixty frames are one real second, which at scale 0.5 moves game time by 0.5.
        Assert.Equal(0.5, run.Host.Engine.Time.Time - before, 2);

        run.Host.Input.TapKey(Key.T);
        run.Host.Step();
        Assert.Equal(1f, run.Host.Engine.Time.TimeScale);
    }
}
