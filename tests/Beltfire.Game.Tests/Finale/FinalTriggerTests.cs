using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Finale;

namespace Beltfire.Game.Tests.Finale;

public sealed class FinalTriggerTests
{
    [Fact]
    public void Stretch_IsBuiltFromTheLevelData_PartsThenTheMonsterArea()
    {
        using var run = new RunFixture();
        run.Wait(0.1f);
        var first = FinalTrigger.Instance!;
        var level = TestContent.Shared.Levels[0].finalStretch!;

        var parts = Enumerable.Range(0, first.Transform.ChildCount).Select(first.Transform.GetChild).Where(c => c.SceneObject.Name == "Final part").ToList();
        Assert.Equal(level.blocks, parts.Count);
        Assert.Equal(level.blockLength * 4, parts[4].LocalPosition.Z, 4);
        Assert.Equal(new Vector3(0f, 0f, level.blocks * level.blockLength), first.monsterArea!.Transform.LocalPosition);
        Assert.False(first.highScoreObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(7.5f, 9.87f, "9.9", 9.87f)]
    [InlineData(37.5f, 20f, "37.5", 37.5f)]
    [InlineData(null, -5f, null, 0f)]
    public void LevelEnd_StoresANewRecordOnly(float? record, float weaponBeyond, string? storedText, float storedDistance)
    {
        using var run = new RunFixture();
        if (record is float r)
        {
            run.Host.Settings.SetFloat(StoredKeys.HighScoreDistance, r);
            run.Host.Settings.SetString(StoredKeys.HighScoreString, r.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        }
        run.Wait(0.1f);
        var first = FinalTrigger.Instance!;
        run.Weapon.Transform.Position = new Vector3(0f, 1f, first.Transform.Position.Z + weaponBeyond);

        EventManager.LevelCompleted.Raise(true);
        run.Wait(1.6f);

        Assert.Equal(storedText, run.Host.Settings.HasKey(StoredKeys.HighScoreString) ? run.Host.Settings.GetString(StoredKeys.HighScoreString) : null);
        Assert.Equal(storedDistance, run.Host.Settings.GetFloat(StoredKeys.HighScoreDistance), 3);
        Assert.Equal(storedText is null ? "" : storedText + "M", first.highScoreText!.Text);
        if (storedText is not null) Assert.Equal(first.Transform.Position.Z + storedDistance, first.highScoreObject!.Transform.Position.Z, 2);
    }

    [Fact]
    public void Triggers_HearOnlyThePlayer_TheFirstSwitchesMovement_TheSecondCompletesTheLevel()
    {
        using var run = new RunFixture();
        run.Wait(0.1f);
        var triggers = new List<FinalTrigger>();
        run.Host.Scene.FindComponents(triggers);
        var first = triggers.Single(t => t.isFirstTrigger);
        var end = triggers.Single(t => !t.isFirstTrigger);
        float z = run.Player.Transform.Position.Z;
        first.Transform.Position = new Vector3(0f, 0f, z + 2f);
        // The end stands before the stretch's first row of enemies (which end the run on touch).
        end.Transform.Position = new Vector3(0f, 0f, z + 3.5f);
        int completions = 0;
        EventManager.LevelCompleted.Add(finished => completions += finished ? 1 : 100);

        run.StartRun();
        while (run.Player.movementData != first.finalMovementData && run.Player.Transform.Position.Z < z + 3f) run.Host.Step();
        Assert.Same(first.finalMovementData, run.Player.movementData);
        Assert.Equal(1f, run.Player.extraSpeed);
        Assert.Equal(0, completions);

        run.Wait(3f);
        // The runner's other colliders (behind-trigger, full size) cross the same lines without effect.
        Assert.Equal(1, completions);
    }
}
