/*
 * Covers the final stretch of a level: its parts, the enemies on them, the stored distance record
 * and the two triggers that open and close it. FinalTrigger.Instance is the first trigger, and the
 * parts hang under it. They are built as the camera nears, so tests that need the whole stretch
 * call BuildWhole first, while the building test moves the camera itself. Level data from
 * TestContent supplies expected sizes and health, so changed content does not break them. The last
 * test checks, without a scene, which level files are refused.
 */
using Beltfire.Game.Track.Coins;
using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Enemies;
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

        var parts = BuildWhole(run, first);
        Assert.Equal(level.blocks, parts.Count);
        // Parts follow one another without gaps, so part 4 starts four block lengths in, and the
        // monster area begins where the last part ends.
        Assert.Equal(level.blockLength * 4, parts[4].LocalPosition.Z, 4);
        Assert.Equal(new Vector3(0f, 0f, level.blocks * level.blockLength), first.monsterArea!.Transform.LocalPosition);
        // No record has been stored in this run, so its marker stays hidden.
        Assert.False(first.highScoreObject!.ActiveSelf);
    }

    [Fact]
    public void Parts_AreBuiltInOrderAsTheCameraNears_ShowingHealthIfTheStretchWasEntered_AndTheBotSeesThem()
    {
        using var run = new RunFixture();
        run.Wait(0.1f);
        var first = FinalTrigger.Instance;
        var camera = run.Host.Engine.Cameras.Main!;
        // A part is built once its start is no farther from the camera than the end of the fog
        // plus one part length, so it stands before it can be seen.
        float sight = run.Host.Engine.Rendering.Environment.FogEnd + first.partLength;
        float PartZ(int i) => first.Transform.Position.Z + i * first.partLength;
        // Only the parts within the fog's reach stand; a part beyond it is built once the camera comes that near.
        int standing = Parts(first).Count;
        // At least one part must still be missing, or the check on the first unbuilt part below
        // would have nothing to measure.
        Assert.InRange(standing, 0, first.partCount - 1);
        Assert.Equal(standing, first.BuiltParts);
        Assert.True(PartZ(standing) - camera.Transform.Position.Z > sight);

        var reading = new Beltfire.Game.Autoplay.TrackReading();
        reading.Read(run.Host.Scene);
        // Enemies of the stretch are kept out of the general list and reported through
        // StretchEnemies.
        Assert.DoesNotContain(reading.Enemies, e => e.isFinalEnemy);

        // Raised before the next parts exist, so these must learn on being built that the stretch
        // was already entered.
        EventManager.EnteredFinal.Raise();
        // Puts part standing + 1 half a unit inside the sight, so this one frame has to build two
        // parts: that one and the one before it.
        camera.Transform.Position = camera.Transform.Position with { Z = PartZ(standing + 1) - sight + 0.5f };
        run.Host.Step();
        var parts = Parts(first);
        Assert.Equal(standing + 2, parts.Count);
        Assert.Equal(PartZ(standing + 1), parts[^1].Position.Z, 3);
        var newest = EnemiesUnder(parts[^1]);
        Assert.Equal(4, newest.Count);
        Assert.All(newest, e => Assert.True(e.canvasUi!.ActiveSelf));
        // The bot's reading follows the stretch as it is built.
        Assert.Equal(EnemiesUnder(first.Transform), reading.StretchEnemies);
    }

    /// <summary>
    /// Other children may hang under the trigger, hence the filter by name. The tests index the
    /// result by part number, so it relies on children being kept in building order.
    /// </summary>
    private static List<Platform.Objects.Transform> Parts(FinalTrigger first) =>
        [.. Enumerable.Range(0, first.Transform.ChildCount).Select(first.Transform.GetChild).Where(c => c.SceneObject.Name == "Final part")];

    /// <summary>Brings the camera's sight past the stretch's end for a frame, so every part stands.</summary>
    private static List<Platform.Objects.Transform> BuildWhole(RunFixture run, FinalTrigger first)
    {
        // The camera goes back afterwards, so only the extra parts remain as a trace. One step has
        // to be enough to build however many are missing.
        var camera = run.Host.Engine.Cameras.Main!.Transform;
        var was = camera.Position;
        camera.Position = was with { Z = first.Transform.Position.Z + first.partCount * first.partLength };
        run.Host.Step();
        camera.Position = was;
        return Parts(first);
    }

    /// <summary>
    /// The first row beats its record and stores the exact distance, 9.87, beside the rounded text
    /// "9.9". The second falls short at 20, so 37.5 stays. In the third the weapon is 5 before the
    /// trigger with no record stored: nothing is written, and the distance reads as 0.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 9.87f, "9.9", 9.87f)]
    [InlineData(37.5f, 20f, "37.5", 37.5f)]
    [InlineData(null, -5f, null, 0f)]
    public void LevelEnd_StoresANewRecordOnly(float? record, float weaponBeyond, string? storedText, float storedDistance)
    {
        using var run = new RunFixture();
        if (record is float r)
        {
            // The record is stored before the first frames run, so it is already there when the
            // trigger starts.
            run.Host.Settings.SetFloat(StoredKeys.HighScoreDistance, r);
            run.Host.Settings.SetString(StoredKeys.HighScoreString, r.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
        }
        run.Wait(0.1f);
        var first = FinalTrigger.Instance!;
        // The distance is measured along z from the first trigger to the weapon, not to the
        // runner.
        run.Weapon.Transform.Position = new Vector3(0f, 1f, first.Transform.Position.Z + weaponBeyond);

        EventManager.LevelCompleted.Raise(true);
        run.Wait(1.6f);

        Assert.Equal(storedText, run.Host.Settings.HasKey(StoredKeys.HighScoreString) ? run.Host.Settings.GetString(StoredKeys.HighScoreString) : null);
        Assert.Equal(storedDistance, run.Host.Settings.GetFloat(StoredKeys.HighScoreDistance), 3);
        Assert.Equal(storedText is null ? "" : storedText + "M", first.highScoreText!.Text);
        // The marker stands at the record's distance beyond the trigger, whether the record is new
        // or kept.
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
        // Both triggers are moved close to the runner, at 2 and 7 units, so that the test crosses
        // them within seconds.
        first.Transform.Position = new Vector3(0f, 0f, z + 2f);
        // The stretch's enemies would stop the runner before the end.
        BuildWhole(run, first);
        // The whole stretch has to be built before this, or parts appearing later would bring
        // fresh enemies that block the way.
        foreach (var enemy in EnemiesUnder(first.Transform)) enemy.SceneObject.SetActive(false);
        end.Transform.Position = new Vector3(0f, 0f, z + 7f);
        int completions = 0;
        // A failed ending adds 100, so a total of 1 proves a single completion and no failure; one
        // of each would give 101.
        EventManager.LevelCompleted.Add(finished => completions += finished ? 1 : 100);

        run.StartRun();
        while (run.Player.movementData != first.finalMovementData && run.Player.Transform.Position.Z < z + 5f) run.Host.Step();
        // The loop above also gives up at z + 5, so a first trigger that never fires fails here
        // instead of hanging, and the end trigger at z + 7 has not been reached yet.
        Assert.Same(first.finalMovementData, run.Player.movementData);
        Assert.Equal(1f, run.Player.extraSpeed);
        Assert.Equal(0, completions);

        run.Wait(3f);
        // The runner's other colliders (behind-trigger, full size) cross the same lines without effect.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void StretchEnemies_TakeTheirPartsHealth_StopTheRunner_AndShowHealthOnceTheStretchIsNear()
    {
        using var run = new RunFixture();
        run.Wait(0.1f);
        var first = FinalTrigger.Instance!;
        // The first level scales the shared table by its stretch's health scale, to whole health of at least 1.
        float scale = TestContent.Shared.Levels[0].finalStretch!.healthScale;
        // Halves round to the even number and the floor of 1 is applied last: a product of 2.5
        // gives 2, and 0.3 gives 1 instead of 0.
        float[] table = [.. TestContent.Shared.Get(SharedAssets.FinalHealth).tasHealthArray.Select(h => MathF.Max(1f, MathF.Round(h * scale, MidpointRounding.ToEven)))];
        var parts = BuildWhole(run, first);
        var enemies = new List<Enemy>();
        // A part's number is also its index in the health table; the first two and the last cover
        // both ends.
        foreach (int i in new[] { 0, 1, parts.Count - 1 })
        {
            enemies.Clear();
            parts[i].SceneObject.GetComponentsInChildren(enemies);
            Assert.Equal(4, enemies.Count);
            Assert.All(enemies, e => Assert.Equal((table[i], table[i], true, true), (e.maxHealth, e.CurrentHealth, e.isFinalEnemy, e.canFailOnHit)));
        }
        // No lane across a part lets the runner through untouched: neighbours and the outer ones overlap its reach.
        float reach = 0.5f + 0.45f;
        // After the loop the list still holds the last part's four enemies. Sorted by x,
        // neighbours must stand less than 2 * 0.95 = 1.9 apart, and the outermost must reach past
        // the width the runner can use on both sides.
        var xs = enemies.Select(e => e.Transform.Position.X).Order().ToList();
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second - pair.First < 2f * reach));
        Assert.True(xs[^1] + reach > run.Player.movementData.maxLevelWidth && xs[0] - reach < -run.Player.movementData.maxLevelWidth);

        var nearest = EnemiesUnder(parts[0]);
        Assert.False(nearest[0].canvasUi!.ActiveSelf);
        // The runner starts one unit short of the line where the stretch counts as entered, so the
        // run itself has to cross it and turn the health displays on.
        run.Player.Transform.Position = new Vector3(0f, 0f, first.Transform.Position.Z - FinaleLevelPart.FinalEnterAhead - 1f);
        int failures = 0;
        EventManager.LevelCompleted.Add(finished => failures += finished ? 0 : 1);
        run.StartRun();
        run.Wait(6f);
        Assert.True(nearest[0].canvasUi!.ActiveSelf);
        Assert.Equal(1, failures);
        // The run ended on the first part, before the second part's start.
        Assert.True(run.Player.Transform.Position.Z < parts[1].Position.Z);
    }

    /// <summary>
    /// Each row gets one step further: no kind named 'Enemy', one that places something else, and
    /// one that places enemies but lacks the field the stretch has to set.
    /// </summary>
    [Theory]
    [InlineData(false, false, "needs the element kind 'Enemy'")]
    [InlineData(true, false, "does not place enemies")]
    [InlineData(true, true, "does not declare 'isFinalEnemy'")]
    public void ALevelWithAStretch_IsRefused_WithoutAFittingEnemyKind(bool registered, bool placesEnemies, string problem)
    {
        var templates = new TemplateCatalog();
        if (registered && placesEnemies) templates.Add(new ElementKind<Enemy>("Enemy", "bare", _ => new EnemyTemplate(EnemyLook.Humanoid)));
        else if (registered) templates.Add(new ElementKind<MoneyDrop>("Enemy", "a coin", _ => new CoinTemplate()));
        // The level holds nothing but a name and the stretch, so the single problem found can only
        // concern the stretch.
        var level = new LevelFile { name = "test", finalStretch = new FinalStretch { startZ = 100f, blocks = 3 } };
        var problems = new List<ContentProblem>();

        ContentRules.CheckLevel("levels/test.json", level, templates, problems);
        Assert.Contains(problem, Assert.Single(problems).ToString());
        Assert.StartsWith("levels/test.json: finalStretch: ", problems[0].ToString());

        problems.Clear();
        // The same level passes with the game's own templates, which shows that the refusals came
        // from the enemy kind and not from the level.
        ContentRules.CheckLevel("levels/test.json", level, GameTemplates.Create(), problems);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Fills the list in the scene's own child order, which matters where the result is compared
    /// with the bot's reading entry by entry.
    /// </summary>
    private static List<Enemy> EnemiesUnder(Platform.Objects.Transform root)
    {
        var enemies = new List<Enemy>();
        root.SceneObject.GetComponentsInChildren(enemies);
        return enemies;
    }
}
