/*
 * Checks the gate whose meter is filled by hits and which hands belt pieces to the runner passing
 * through. Each test places a gate ahead of the runner and steps once before touching it. The
 * meter is then driven by direct OnHit calls, by a real projectile or by its own draining, and the
 * last test lets the runner walk through to collect.
 */
using System.Numerics;
using Beltfire.Game.Track.Special;
using Beltfire.Game.Ui.Popups;

namespace Beltfire.Game.Tests.Track.Pickups;

public class SpecialGateTests
{
    private static SpecialDoorController Gate(RunFixture run, string fields, float ahead = 8f) =>
        Placing.Place<SpecialDoorController>(run, SpecialDoorElement.Kind, run.Player.Transform.Position + new Vector3(0f, 0f, ahead), fields);

    [Fact]
    public void FullMeters_RaiseThePieceOneLevelEach_AndSurplusIsLost()
    {
        using var run = new RunFixture();
        var gate = Gate(run, """{ "maxHealthList": [10, 20, 40] }""");
        run.Host.Step();
        gate.OnHit(6f);
        gate.OnHit(6f);
        Assert.Equal(1, gate.CurrentLevel);
        // Levels count from zero but are shown from one, so level 1 reads "2" with "3" as the
        // next. The two hits made 12 against a maximum of 10, and the extra 2 is dropped.
        Assert.Equal(["2", "Lv.2", "3"], [gate.currentLevelText!.Text, gate.currentOtherLevel!.Text, gate.nextLevelText!.Text]);
        Assert.Equal((0f, 20f), (gate.currentHealth, gate.MaxHealth));
        for (int i = 0; i < 4; i++) gate.OnHit(6f);
        Assert.Equal((2, 0f), (gate.CurrentLevel, gate.currentHealth));

        // One huge hit still raises a single level. The list holds three maxima, for levels 0 to
        // 2, so level 3 goes on using the last, 40.
        gate.OnHit(500f);
        Assert.Equal(3, gate.CurrentLevel);
        Assert.Equal(40f, gate.MaxHealth);
    }

    [Fact]
    public void AtTheLastLevel_AFullMeterEmpties_AndTheLevelStays()
    {
        using var run = new RunFixture();
        int last = run.Pieces.Count - 1;
        // A start level beyond the last piece is clamped to the last one.
        var gate = Gate(run, $$"""{ "startLevel": {{last + 5}}, "maxHealthList": [4] }""");
        run.Host.Step();
        Assert.Equal(last, gate.CurrentLevel);
        gate.OnHit(10f);
        Assert.Equal((last, 0f), (gate.CurrentLevel, gate.currentHealth));
    }

    [Fact]
    public void DrainingMeter_GoesJustBelowZero_AndStays()
    {
        using var run = new RunFixture();
        var gate = Gate(run, """{ "canDecrease": true, "decreaseAmount": 1 }""");
        run.Host.Step();
        gate.currentHealth = 0.5f;
        run.Host.StepFrames(3);
        // One drain takes the whole amount, 0.5 - 1 = -0.5. The later frames take nothing because
        // the meter is already below zero, and the bar shows that as empty.
        Assert.Equal(-0.5f, gate.currentHealth);
        Assert.Equal(0f, gate.fillImage!.Fill);
    }

    [Fact]
    public void Shots_FillTheMeter_AndSpendOnePierce()
    {
        using var run = new RunFixture();
        var gate = Gate(run, """{ "maxHealthList": [100] }""");
        run.Host.Step();
        var shot = Placing.Fire(run, Placing.Piece(0, 4f, pierce: 2), gate.Transform.Position + new Vector3(0f, 1.5f, -2f));
        run.Wait(0.2f);
        Assert.Equal(4f, gate.currentHealth);
        Assert.Equal(1, shot.currentPierceAmount);
    }

    [Fact]
    public void PassingRunner_GetsTheCountOfTheReachedLevel_Once_WithAPopup()
    {
        using var run = new RunFixture();
        var gate = Gate(run, """{ "batCount": 3, "maxHealthList": [5] }""", ahead: 6f);
        run.Host.Step();
        gate.OnHit(5f);
        run.StartRun();
        run.Wait(1.5f);
        Assert.True(gate.IsPlayerHit);
        Assert.Equal(3, Placing.PiecesOnBelt(run, 1));
        Assert.Contains(UiTextPopupManager.Instance!.textPool, t => t.SceneObject.ActiveSelf && t.Content == "3x Lv.2 Bullet");
        Assert.False(gate.canvas!.ActiveSelf);

        // Putting the same gate in front of the runner again proves that a second pass adds no
        // pieces.
        gate.Transform.Position = run.Player.Transform.Position + new Vector3(0f, 0f, 3f);
        run.Wait(1f);
        Assert.Equal(3, Placing.PiecesOnBelt(run, 1));
    }
}
