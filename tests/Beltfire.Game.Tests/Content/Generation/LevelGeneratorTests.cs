/*
 * Runs LevelGenerator with the pacing rules from the test content and checks what it writes: the
 * content check accepts it, new kinds arrive gradually, obstacles can be beaten, and the same seed
 * gives the same level. Most expectations are computed from PacingRules rather than fixed, so
 * tuning the rules file should not break them. Generator makes a fresh generator for each call,
 * optionally with extra kinds, and Number and Text read the loosely typed fields of the generated
 * elements. Only the first test writes to disk, into its own copy of the content folder.
 */
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Generation;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Tests.Content.Generation;

/// <summary>The generator follows the pacing rules, takes its kinds from their declarations, and writes levels the check accepts.</summary>
public class LevelGeneratorTests
{
    private static readonly PacingRules Rules = PacingRules.Load(TestContent.Folder);

    /// <summary>
    /// Extra kinds are added after the game's own, so any early place they take in the generator's
    /// order must come from their declared placement and not from their position here.
    /// </summary>
    private static LevelGenerator Generator(params LevelElementKind[] extra) => new(Rules, GameTemplates.Create().Elements.Concat(extra));

    /// <summary>
    /// Both made-up kinds share this empty behaviour, so they differ only in whether they declare a
    /// placement.
    /// </summary>
    private sealed class Lamp : Behaviour;

    [Fact]
    public void Written_levels_pass_the_content_check_beside_the_shipped_ones()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"beltfire-generated-{Environment.ProcessId}");
        // The generated levels go into a copy, because the loader checks them together with the
        // rest of the content and the test folder must stay unchanged.
        CopyFolder(TestContent.Folder, folder);
        try
        {
            var generator = Generator();
            foreach (int level in new[] { 13, 16, 29, 48, 60 })
                LevelWriter.Write(Path.Combine(folder, "levels", GenerateTool.FileName(level)), generator.Generate(level, 3, LevelTuning.Plain));
            var result = ContentLoader.Load(folder, GameTemplates.Create());
            Assert.Empty(result.Problems);
            Assert.Contains(result.Content!.Levels, l => l.name == "Level 60");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Kinds_come_in_one_at_a_time_and_a_new_kind_stands_in_its_first_level()
    {
        var generator = Generator();
        Assert.Equal(Rules.kinds.atStart, generator.Available(Rules.firstLevel).Count);
        for (int level = Rules.firstLevel; level < Rules.firstLevel + 12; level++)
        {
            // EventTrigger may stand in a level although Available does not list it, so it is
            // added by hand.
            var allowed = generator.Available(level).Select(k => k.Name).Append("EventTrigger").ToHashSet();
            var used = generator.Generate(level, 1, LevelTuning.Plain).elements.Select(e => e.template).ToHashSet();
            // Subset takes the permitted set first: each template used must be in allowed, but a
            // level need not use them all.
            Assert.Subset(allowed, used);
            Assert.True(generator.Available(level + 1).Count - generator.Available(level).Count <= 1);
            // Introduced may be null, since not each level brings a new kind; when one does, that
            // kind has to appear in the level at once.
            if (generator.Introduced(level) is { } introduced) Assert.Contains(introduced.Name, used);
        }
    }

    [Fact]
    public void A_kind_takes_part_once_it_declares_a_placement_and_never_without_one()
    {
        var placed = new ElementKind<Lamp>("Lamp", "a lamp", _ => new DelegateTemplate("Lamp", r => r.AddComponent<Lamp>()))
            .Placed(PlacementRole.Reward, -1, _ => PlacedGroup.One(0f, [], 20f));
        var unplaced = new ElementKind<Lamp>("Shade", "a shade", _ => new DelegateTemplate("Shade", r => r.AddComponent<Lamp>()));
        var generator = Generator(placed, unplaced);
        // Lamp was added last but declares -1 in its placement, which must bring it to the front
        // of the order.
        Assert.Equal("Lamp", generator.Order[0].Name);
        Assert.DoesNotContain(generator.Order, k => k.Name == "Shade");
        // Templates are pooled over levels 13 to 18, so Lamp has to turn up in just one of them,
        // while Shade must be missing from all six.
        var used = Enumerable.Range(13, 6).SelectMany(l => generator.Generate(l, 2, LevelTuning.Plain).elements).Select(e => e.template).ToList();
        Assert.Contains("Lamp", used);
        Assert.DoesNotContain("Shade", used);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(30)]
    [InlineData(48)]
    public void What_stands_in_the_way_can_be_beaten_and_every_gate_pair_offers_a_choice(int level)
    {
        // The most health the player can shoot down in time: fire power at this level times the
        // seconds a target is in reach. The checks round it to a whole number, so 152.6 would
        // allow a health of 153.
        float beatable = Rules.FirePower(level) * Rules.firePower.reachSeconds;
        for (int seed = 1; seed <= 6; seed++)
        {
            var file = Generator().Generate(level, seed, LevelTuning.Plain);
            foreach (var e in file.elements)
            {
                if (Number(e, "canFailOnHit") == 1f) Assert.True(Number(e, "maxHealth") <= MathF.Round(beatable), $"{e.template} at {e.position.Z}");
                // A run-ending enemy that strafes keeps to one half of the road, so a lane past it stays open.
                if (Number(e, "canFailOnHit") == 1f && Text(e, "moveType") == "LeftAndRight")
                {
                    // GetProperty throws when the field is absent, so a run-ending strafer must
                    // state its range. A range of [0, 2] or [-2, 0] passes, and [-1, 1] fails.
                    var range = e.fields.GetProperty("moveRange");
                    Assert.True(range[0].GetSingle() >= 0f || range[1].GetSingle() <= 0f, $"strafer at {e.position.Z} crosses the road");
                }
                if (e.template == "Gate") Assert.True(Number(e, "barricadeHealth") <= MathF.Round(beatable));
            }
            Assert.All(file.elements, e => Assert.True(e.position.Z < file.finalStretch!.startZ));
            // Gates form a pair only when their z is exactly equal; a gate slightly out of line
            // would make a group of one and fail the count below.
            foreach (var pair in file.elements.Where(e => e.template == "Gate").GroupBy(e => e.position.Z))
            {
                var gates = pair.ToList();
                Assert.Equal(2, gates.Count);
                // A gate that leaves out doorType is read as "FireRate", so it also clashes with a
                // partner that names FireRate outright.
                Assert.NotEqual(Text(gates[0], "doorType"), Text(gates[1], "doorType"));
                // One side is free and modest, the other asks for something: a wall, shots to turn it good, or aim.
                Assert.Single(gates, g => Number(g, "barricadeHealth") > 0f || Number(g, "currentValue") < 0f || Number(g, "canMove") == 1f);
            }
        }
    }

    [Fact]
    public void Difficulty_rises_and_eases_every_few_levels_and_the_stretch_follows_it()
    {
        // The last level of each block of easeEvery is the eased one. With easeEvery 4, the fourth
        // level must be easier than the third, and the fifth harder than the fourth.
        int first = Rules.firstLevel, every = Rules.difficulty.easeEvery;
        float eased = Rules.Budget(first + every - 1), before = Rules.Budget(first + every - 2), after = Rules.Budget(first + every);
        Assert.True(eased < before && before < after);
        // Thirty levels on, the budget must be higher than at the start, so the dips do not cancel
        // the overall rise.
        Assert.True(Rules.Budget(first + 30) > Rules.Budget(first));
        Assert.True(Rules.StretchScale(first + every - 1) < Rules.StretchScale(first + every - 2));
        Assert.Equal(Rules.Theme(first), Rules.Theme(first + Rules.themes.blockLength - 1));
        Assert.NotEqual(Rules.Theme(first), Rules.Theme(first + Rules.themes.blockLength));
        var file = Generator().Generate(first + every - 1, 1, LevelTuning.Plain);
        // The scale is compared to two decimals, which leaves room for rounding in the generated
        // file.
        Assert.Equal(Rules.StretchScale(first + every - 1), file.finalStretch!.healthScale, 2);
        Assert.Equal(Rules.Theme(first + every - 1), file.scenery.theme);
    }

    [Fact]
    public void The_same_seed_writes_the_same_level_and_a_lower_difficulty_weakens_it()
    {
        var generator = Generator();
        // Comparing the serialized text covers all written fields at once, including the free-form
        // ones that have no value equality of their own.
        string Json(LevelTuning t) => JsonSerializer.Serialize(generator.Generate(20, 5, t), ContentJsonContext.Default.LevelFile);
        Assert.Equal(Json(LevelTuning.Plain), Json(LevelTuning.Plain));
        // Level and seed stay the same, so the difference in total health comes from the tuning
        // alone. Walls on gates count as health too.
        float Health(LevelTuning t) => generator.Generate(20, 5, t).elements.Sum(e => Number(e, "maxHealth") + Number(e, "barricadeHealth"));
        Assert.True(Health(LevelTuning.Plain with { Difficulty = 0.7f }) < Health(LevelTuning.Plain));
    }

    /// <summary>
    /// Reads a field as a number: true gives 1, and false, text or a missing field gives 0. The
    /// object check comes first because TryGetProperty throws on an element that is not an object,
    /// as when an element has no fields.
    /// </summary>
    private static float Number(LevelElement e, string field) =>
        e.fields.ValueKind == JsonValueKind.Object && e.fields.TryGetProperty(field, out var v)
            ? v.ValueKind switch { JsonValueKind.Number => v.GetSingle(), JsonValueKind.True => 1f, _ => 0f }
            : 0f;

    /// <summary>
    /// The fallback suits doorType; for moveType it simply matches no movement. Unlike Number, this
    /// needs fields to be an object, and the value to be text or null, or it throws.
    /// </summary>
    private static string Text(LevelElement e, string field) =>
        e.fields.TryGetProperty(field, out var v) ? v.GetString() ?? "" : "FireRate";

    private static void CopyFolder(string from, string to)
    {
        // Folders are made before files because File.Copy does not create them. The target root
        // has its own call, which matters when the source has no subfolders.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to), overwrite: true);
    }
}
