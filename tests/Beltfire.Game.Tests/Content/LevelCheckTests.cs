/*
 * Feeds hand-written level files to the content loader and compares the exact messages it returns,
 * with line, element and field. Level builds the JSON text with fixed line positions, and Check
 * writes it to a temporary content folder, loads that folder and returns problems and warnings as
 * text. Problems mean the level is refused; warnings leave it in the loaded content. The expected
 * line numbers depend on the layout of the text in Level, so adding a line there shifts them.
 */
using System.Text;

namespace Beltfire.Game.Tests.Content;

/// <summary>Level files the check must refuse or warn about, each with the message a designer reads.</summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, so file access here goes through the
    /// content folder helper.
    /// </summary>
    private const string File = "levels/level-t.json";

    /// <summary>
    /// Shipped levels are left out, so the problems, the warnings and the final count of levels
    /// come from the one file under test. xUnit builds a new instance for each case, which gives
    /// each its own folder.
    /// </summary>
    private readonly ContentFolder _content = new(withShippedLevels: false);

    public void Dispose() => _content.Dispose();

    /// <summary>A sound level with one coin on line 4; <paramref name="element"/> (if any) follows it on line 5.</summary>
    private static string Level(string element = "", string stretch = "\"finalStretch\": { \"startZ\": 100, \"blocks\": 10 }",
        string scenery = """{ "theme": "meadow", "trackLength": 100 }""") =>
        $$"""
        {
          "name": "Test",
          "elements": [
            { "template": "Coin", "position": [0, 0, 20] }{{(element.Length > 0 ? "," : "")}}
            {{element}}
          ],
          {{stretch}},
          "scenery": {{scenery}}
        }
        """;

    /// <summary>
    /// The file is written before the load and replaces the one from an earlier call, so a test can
    /// check several texts in turn.
    /// </summary>
    private (List<string> Problems, List<string> Warnings) Check(string text)
    {
        _content.Write(File, text);
        var result = _content.Load();
        return (result.Problems.Select(p => p.ToString()).ToList(), result.Warnings.Select(p => p.ToString()).ToList());
    }

    public static TheoryData<string, string> Refused => new()
    {
        { Level(stretch: "\"x\": 1").Replace("\"x\": 1,", "", StringComparison.Ordinal),
            "levels/level-t.json:1: finalStretch: is missing: the run ends in the final stretch, so a level without one never ends" },
        { Level(scenery: """{ "theme": "beach" }"""), "levels/level-t.json:8: scenery: theme: \"beach\" is not a theme (themes: meadow, desert, snow)" },
        { Level("""{ "template": "Coin", "fields": { "moneyAmount": 1, "moneyAmount": 2 } }"""),
            "levels/level-t.json:5: elements[1] (Coin): fields: the field 'moneyAmount' is given twice (only one can count)" },
        { Level().Replace("\"name\": \"Test\",", "\"name\": \"Test\", \"name\": \"Again\",", StringComparison.Ordinal),
            "levels/level-t.json:2: name: the field 'name' is given twice (only one can count)" },
        { Level("""{ "template": "Coin", "fields": { "dropY": "9" } }"""), "levels/level-t.json:5: elements[1] (Coin): fields.dropY: must be a number, got the text \"9\"" },
        { Level("""{ "template": "Coin", "fields": { "moneyAmount": 2.5 } }"""), "levels/level-t.json:5: elements[1] (Coin): fields.moneyAmount: must be a whole number, got the number 2.5" },
        { Level("""{ "template": "CanTower", "fields": { "radiusList": [0.3, 9, 0.5, 0.6, 0.7, 0.8, 0.9] } }"""), "levels/level-t.json:5: elements[1] (CanTower): fields.radiusList: radiusList[1] = 9 is above 6" },
        { Level("""{ "template": "EnemyRing", "fields": { "speeds": [1, "fast"] } }"""),
            "levels/level-t.json:5: elements[1] (EnemyRing): fields.speeds: must be a list of numbers, but speeds[1] is the text \"fast\"" },
        { Level("""{ "template": "Coin", "position": [0, 0] }"""), "levels/level-t.json:5: elements[1] (Coin): position: must be a list of three numbers [x, y, z]" },
        { Level("""{ "template": "Dragon" }"""), "levels/level-t.json:5: elements[1] (Dragon): template: there is no template 'Dragon' (known: " },
        { Level("""{ "template": "Coin", "position": [0, 0, 1e6] }"""), "levels/level-t.json:5: elements[1] (Coin): position: [0, 0, 1000000] is more than 10000 from the start" },
        { Level(stretch: "\"finalStretch\": { \"startZ\": 5000, \"blocks\": 10 }"), "levels/level-t.json:7: finalStretch: startZ: the value 5000 is above 2000" },
        { Level(stretch: "\"finalStretch\": { \"startZ\": 100, \"blocks\": 100000 }"), "levels/level-t.json:7: finalStretch: blocks: the value 100000 is above 60" },
        { Level(scenery: """{ "trackLength": 1e9 }"""), "levels/level-t.json:8: scenery: trackLength: the value 1000000000 is above 2000" },
        { Level().Replace("\"template\": \"Coin\",", "\"template\": \"Coin\", // a comment\n ", StringComparison.Ordinal).Replace("\"Test\",", "\"Test\"", StringComparison.Ordinal),
            "levels/level-t.json:3: is not readable JSON: '\"' is invalid after a value. Expected either ',', '}', or ']'" },
        { "", "levels/level-t.json: the file is empty" },
        { " \n ", "levels/level-t.json: the file is empty" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadLevel_IsRefused_WithItsLineElementAndField(string text, string expected)
    {
        var (problems, _) = Check(text);
        // One mistake must give exactly one problem, so a check that also reports follow-on errors
        // fails here.
        var problem = Assert.Single(problems);
        // Only the start is compared, which lets a message end in a list that changes with the
        // content, such as the known templates.
        Assert.True(problem.StartsWith(expected, StringComparison.Ordinal), problem);
    }

    [Fact]
    public void Limits_RefuseTooManyElementsOrEnemiesAndTooBigAFile_NamingTheLimit()
    {
        // 500 coins plus the one already in Level make 501, one over the limit. The z is built
        // from i, so i = 95 gives 5.1; this keeps the added coins apart from one another and
        // before the stretch at 100.
        string coins = string.Join(",\n", Enumerable.Range(0, 500).Select(i => $$"""{ "template": "Coin", "position": [0, 0, {{i % 90}}.{{i / 90}}] }"""));
        Assert.Equal(["levels/level-t.json:3: elements: has 501 elements, more than the 500 a level may place"], Check(Level(coins)).Problems);

        // Twenty rings of 8 enemies make 160, which is just allowed; the single Enemy added below
        // makes 161.
        string rings = string.Join(",\n", Enumerable.Range(0, 20).Select(i => $$"""{ "template": "EnemyRing", "position": [0, 0, {{30 + i}}], "fields": { "isBoss": true } }"""));
        Assert.Equal(["levels/level-t.json:3: elements: build 161 enemies, more than the 160 a level may hold (an EnemyRing builds 8)"],
            Check(Level(rings + """, { "template": "Enemy", "position": [0, 0, 60] }""")).Problems);

        // The name alone fills 1,048,576 bytes, so the rest of the JSON takes the file over the
        // limit. The size is counted in UTF-8 bytes, not characters.
        string big = Level().Replace("\"Test\"", "\"" + new string('x', 1024 * 1024) + "\"", StringComparison.Ordinal);
        Assert.Equal([$"levels/level-t.json: the file has {Encoding.UTF8.GetByteCount(big):#,0} bytes, more than the 1,048,576 a content file may have"], Check(big).Problems);
    }

    [Fact]
    public void ByteOrderMark_AndWholeNumbersWrittenWithAPoint_AreReadAsUsual()
    {
        // 5.0 has no fraction and counts as a whole number, unlike the 2.5 refused above. The
        // leading mark must not upset the parser either.
        var (problems, warnings) = Check("\uFEFF" + Level("""{ "template": "CanTower", "position": [0, 0, 40], "fields": { "numFloors": 5.0 } }"""));
        Assert.Empty(problems);
        Assert.Empty(warnings);
    }

    [Fact]
    public void ElementsTheRunNeverReaches_OrFarOff_OrAtOneSpot_AreWarned_AndTheLevelStays()
    {
        // The stretch starts at z 100 and its 10 blocks end at z 160, so 130 lies inside it and
        // 5000 beyond it. The last coin repeats the position of the coin that Level itself places,
        // elements[0].
        var (problems, warnings) = Check(Level("""
            { "template": "Coin", "position": [0, 0, 130] },
            { "template": "Coin", "position": [0, 0, 5000] },
            { "template": "Coin", "position": [40, 0, 30] },
            { "template": "Coin", "position": [0, -30, 30] },
            { "template": "Coin", "position": [0, 0, 20] }
            """));
        Assert.Empty(problems);
        // The whole list is compared, so each element must give one warning and they must come in
        // file order.
        Assert.Equal(
        [
            "levels/level-t.json:5: warning: elements[1] (Coin): position: [0, 0, 130] is inside the final stretch (from z 100): the run ends there",
            "levels/level-t.json:6: warning: elements[2] (Coin): position: [0, 0, 5000] is past the end of the final stretch (z 160): the run never gets there",
            "levels/level-t.json:7: warning: elements[3] (Coin): position: [40, 0, 30] is far off the track",
            "levels/level-t.json:8: warning: elements[4] (Coin): position: [0, -30, 30] is far off the track",
            "levels/level-t.json:9: warning: elements[5] (Coin): position: [0, 0, 20] is the spot of elements[0] (Coin)",
        ], warnings);
        // Loads the same folder once more to show that a level with warnings still reaches the
        // content.
        Assert.Single(_content.Load().Content!.Levels);
    }
}
