/*
 * Tests how the player's character moves between stages and what follows from it on the weapon,
 * the points meter and the merge board. A test builds a RunFixture, puts the character on a stage
 * with UpgradeEvolve, and then pushes the meter with ChangeValue, raises the Evolve channel or
 * calls Evolve. The stage index drives the rest: the visible model, the fire rate points, the
 * meter's limit and portraits. Stages are zero-based in the code and one-based in the texts shown
 * to the player. Several effects are timed, so the order of changes, waits and checks matters.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Weapon;

public class EvolutionTests
{
    /// <summary>A board that notes the stage its stats were computed for and the names it showed.</summary>
    private sealed class RecordingBoard(CharacterManager? boardCharacter) : IMergeBoard
    {
        public List<int> StatsAtStage { get; } = [];

        public List<string> Names { get; } = [];

        public CharacterManager? BoardCharacter => boardCharacter;

        /// <summary>
        /// Reads the shared character's index at the moment of the call, so a refresh that came
        /// before the index moved would record the old stage.
        /// </summary>
        public void CalculateStats() => StatsAtStage.Add(CharacterManager.Instance!.currentCharacterIndex);

        public void ShowGunName(string characterName) => Names.Add(characterName);
    }

    /// <summary>A character with one display model per stage, as the board shows it.</summary>
    private static CharacterManager BoardCharacter(RunFixture run)
    {
        var character = run.Host.Create("Board character").AddComponent<CharacterManager>();
        // Copies the list but not the stages in it, so unlocking a stage through one character is
        // seen by the other too.
        character.dataList = [.. run.Character.dataList];
        foreach (var stage in character.dataList)
        {
            var model = character.SceneObject.CreateChild("Stage " + stage.orderIndex).AddComponent<Character>();
            model.characterData = stage;
            model.isVisualOnlyChar = true;
            // Models are added in the order of dataList, which keeps a model's position in
            // characterGroups equal to its stage index.
            character.characterGroups.Add(model);
        }
        return character;
    }

    [Fact]
    public void MergeBoard_RefreshesStatsAndGunNameWithEachStage_AndItsCharacterFollowsTheShop()
    {
        using var run = new RunFixture();
        var boardCharacter = BoardCharacter(run);
        var board = new RecordingBoard(boardCharacter);
        run.Character.ShowStageOn(board);
        // Taken after the board is connected and before the stage changes, so the difference below
        // holds only what the evolution moved.
        float points = run.Weapon.fireRatePoint;

        run.Character.UpgradeEvolve(2);
        Assert.Equal(2, boardCharacter.currentCharacterIndex);
        // The second gun's copy and the board's character were both at stage 0: 10 points each.
        Assert.Equal(points + 20f, run.Weapon.fireRatePoint);
        // One entry, although several characters change stage: the board refreshes once, and by
        // then the index is already 2.
        Assert.Equal([2], board.StatsAtStage);
        Assert.Equal([run.Character.dataList[2].characterName], board.Names);

        run.Wait(1.1f);
        // Adding a whole maximum fills the meter whatever it held before, which evolves the
        // character from stage 2 to 3.
        run.Meter.ChangeValue(run.Character.GetMaxPointValue());
        Assert.Equal([2, 3], board.StatsAtStage);
        Assert.Equal(run.Character.dataList[3].characterName, board.Names[^1]);
    }

    [Fact]
    public void FullMeter_EvolvesBothCopies_MovesTwentyRatePoints_AndHoldsFireForASecond()
    {
        using var run = new RunFixture();
        run.Weapon.SwitchToDoubleOrbs();
        run.Character.UpgradeEvolve(2);
        // Lets any hold on firing left by the shop stage run out, so the canFire check further
        // down speaks for the meter's evolution alone.
        run.Wait(1.1f);
        float points = run.Weapon.fireRatePoint;
        var evolved = new List<int>();
        // Subscribed after the jump to stage 2, so the list can hold only reports of the change to
        // stage 3.
        EventManager.Evolved.Add(evolved.Add);

        run.Meter.ChangeValue(run.Character.GetMaxPointValue());

        var copy = run.Character.doubleCopyCharacterManager!;
        Assert.Equal(3, run.Character.currentCharacterIndex);
        Assert.Equal(3, copy.currentCharacterIndex);
        // The main character and the second gun's copy both go from stage 2 to 3, and each moves
        // 10 points.
        Assert.Equal(points + 20f, run.Weapon.fireRatePoint);
        // The main character and its copy each report the change (the copy also hears the channel itself).
        Assert.True(evolved.Count >= 2);
        Assert.All(evolved, stage => Assert.Equal(3, stage));
        Assert.False(run.Weapon.canFire);
        Assert.True(run.Character.characterGroups[3].SceneObject.ActiveSelf);
        Assert.False(run.Character.characterGroups[2].SceneObject.ActiveSelf);
        Assert.Equal(0f, run.Meter.currentValue);
        // Just over the one second for which firing is held.
        run.Wait(1.05f);
        Assert.True(run.Weapon.canFire);
    }

    [Fact]
    public void Overflow_CarriesIntoTheNextStage_AfterAPause()
    {
        using var run = new RunFixture();
        run.Character.UpgradeEvolve(2);
        float max = run.Character.GetMaxPointValue();
        // Worked through: max - 1 + 4 is 3 over the maximum, so 3 points are left for the next
        // stage.
        run.Meter.currentValue = max - 1f;
        run.Meter.ChangeValue(4f);
        Assert.Equal(3, run.Character.currentCharacterIndex);
        // The remainder is not there yet: the meter reads 0 straight after the evolution and
        // receives the 3 points after a short pause.
        Assert.Equal(0f, run.Meter.currentValue);
        run.Wait(0.32f);
        Assert.Equal(3f, run.Meter.currentValue, 4);
    }

    [Fact]
    public void EmptyMeter_TakesAStageBack_AtEightyPercent_AndStageZeroStaysPut()
    {
        using var run = new RunFixture();
        run.Character.UpgradeEvolve(2);
        // 1 - 2 falls below zero, which costs a stage. The meter then restarts at 80% of what
        // stage 1 needs, not at its end, so the next gain does not at once win the stage back.
        run.Meter.currentValue = 1f;
        run.Meter.ChangeValue(-2f);
        Assert.Equal(1, run.Character.currentCharacterIndex);
        Assert.Equal(0.8f * run.Character.currentActiveCharacterData!.pointToPassNextCharacter, run.Meter.currentValue, 4);

        run.Character.UpgradeEvolve(0);
        // Taking off 5 has to bring the meter to zero or below for the last check to hold. With no
        // earlier stage to return to, the value stops at 0.
        run.Meter.ChangeValue(-5f);
        Assert.Equal(0, run.Character.currentCharacterIndex);
        Assert.Equal(0f, run.Meter.currentValue);
    }

    [Fact]
    public void LockedNextStage_HoldsTheMeterFull_AndTheLastStageNeverEvolves()
    {
        using var run = new RunFixture();
        // The test needs a locked stage that is not the first, because it stands on the stage just
        // before it. FindIndex would give -1 if no stage were locked.
        int locked = run.Character.dataList.FindIndex(s => !s.isUnlocked);
        run.Character.UpgradeEvolve(locked - 1);
        run.Meter.UpdateSprites();
        // Three times the maximum overfills the meter even from empty. With the next stage locked,
        // the surplus is dropped and the value stops at maxValue.
        run.Meter.ChangeValue(run.Meter.maxValue * 3f);
        Assert.Equal(locked - 1, run.Character.currentCharacterIndex);
        Assert.Equal(run.Meter.maxValue, run.Meter.currentValue);

        run.Character.dataList[locked].Unlock();
        run.Character.UpgradeEvolve(run.Character.dataList.Count - 1);
        run.Meter.UpdateSprites();
        // The last stage has no successor, so an overfull meter is capped here just as it is
        // before a locked stage.
        run.Meter.ChangeValue(run.Meter.maxValue * 2f);
        Assert.Equal(run.Character.dataList.Count - 1, run.Character.currentCharacterIndex);
        Assert.Equal(run.Meter.maxValue, run.Meter.currentValue);
    }

    [Fact]
    public void ShopStage_StartsTheMeterAtFifths_AndMovesNoPointsOfItsOwn()
    {
        using var run = new RunFixture();
        float points = run.Weapon.fireRatePoint;
        run.Character.UpgradeEvolve(4);
        // A stage reached through the shop starts with a fifth of its own requirement, not with an
        // empty meter.
        Assert.Equal(run.Character.dataList[4].pointToPassNextCharacter / 5f, run.Meter.currentValue, 4);
        // The second gun's copy was still at stage 0: its forwarded change moves 10 points.
        Assert.Equal(points + 10f, run.Weapon.fireRatePoint);
        // Index 4 is shown to the player as level 5, so the next level reads 6.
        Assert.Equal("6", run.Character.GetNextMonsterLevelText());
    }

    [Fact]
    public void Meter_ShowsAPaintedPortraitAtBothEndsAtEveryStage_AndNamesNoStageAfterTheLast()
    {
        using var run = new RunFixture();
        var stages = run.Character.dataList;
        var meter = run.Meter;
        for (int stage = 0; stage < stages.Count; stage++)
        {
            run.Character.UpgradeEvolve(stage);
            meter.UpdateSprites();
            foreach (var image in new[] { meter.currentMonsterImage!, meter.nextMonsterImage! })
                Assert.True(image.Sprite is { } s && run.Host.Engine.Pictures.Contains(s.Name), $"stage {stage + 1}: {image.SceneObject.Name} has no portrait");
            // Index 0 is level 1 and names level 2 as the next, hence stage + 2. The last stage
            // gives an empty text.
            string next = stage + 1 < stages.Count ? (stage + 2).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            Assert.Equal(next, meter.nextOrbCountText!.Content);
        }
        // The loop leaves the character on the last stage, where both ends of the meter show the
        // same portrait.
        Assert.Equal(meter.currentMonsterImage!.Sprite, meter.nextMonsterImage!.Sprite);
    }

    [Fact]
    public void EvolveOutsideTheStages_IsIgnoredWithALogLine()
    {
        using var run = new RunFixture();
        run.Character.Evolve(42);
        Assert.Equal(0, run.Character.currentCharacterIndex);
        Assert.Contains(run.Host.Log.Lines, l => l.Contains("stage 42 does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondGun_StandsBesideTheMain_AndTheLeftHandHides()
    {
        using var run = new RunFixture();
        run.Weapon.SwitchToDoubleOrbs();
        var copy = run.Character.doubleCopyCharacterManager!;
        Assert.True(copy.SceneObject.ActiveSelf);
        // Two characters side by side, not one body: their bodies do not overlap, also at a bigger stage.
        AssertApart(run.Character, copy);
        run.Host.Step();
        // Raised on the channel instead of called on one character, so that the copy evolves along
        // with the main character.
        EventManager.Evolve.Raise(run.Character.dataList.Count - 1);
        run.Wait(1.5f);
        AssertApart(run.Character, copy);
        Assert.False(run.Character.leftHand!.ActiveSelf);
        // Links lie 0.14 apart, counted from the belt's own origin: 0, 0.14, 0.28 and so on.
        Assert.All(Enumerable.Range(0, run.Belt.beltList.Count), i => Assert.Equal(0.14f * i, run.Belt.beltList[i].LocalPosition.X, 4));
    }

    /// <summary>
    /// The order of the arguments matters: the first body must end strictly left of where the
    /// second begins, so bodies that just touch fail too. Both must also stand at the same height.
    /// </summary>
    private static void AssertApart(CharacterManager left, CharacterManager right)
    {
        var a = Body(left);
        var b = Body(right);
        Assert.True(a.Max.X < b.Min.X, $"bodies overlap: {a.Min.X}..{a.Max.X} against {b.Min.X}..{b.Max.X}");
        Assert.Equal(left.Transform.Position.Y, right.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Measures the model of the current stage only. It relies on characterGroups being indexed by
    /// stage and on the model having a "Body" child with a mesh renderer.
    /// </summary>
    private static Platform.Rendering.Bounds Body(CharacterManager character) =>
        character.characterGroups[character.currentCharacterIndex].Transform.Find("Body")!.SceneObject.GetComponent<Platform.Rendering.MeshRenderer>()!.Bounds;
}
