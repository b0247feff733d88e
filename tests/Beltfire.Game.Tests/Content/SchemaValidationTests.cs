/*
 * Runs the same level texts through two judges, the JSON schema and the game's own content check,
 * and requires both to accept or refuse them. SchemaErrors evaluates a text with the validator,
 * while CheckErrors writes it to a temporary content folder and loads it. Bounds derives its cases
 * from the fields the element kinds declare, so a new bounded field is covered without a new test.
 * Rules that link several fields, and those outside the elements, have hand-written cases.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Json.Schema;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// The level schema, read by a standard JSON-schema validator, and the game's check take and refuse the same
/// level files: every shipped level, each bound of every declared field, and the rules across fields.
/// </summary>
public sealed class SchemaValidationTests : IDisposable
{
    /// <summary>
    /// Read and parsed once for the class, and shared by all cases.
    /// </summary>
    private static readonly JsonSchema Schema =
        JsonSchema.FromText(File.ReadAllText(Path.Combine(TestContent.Folder, ContentSchemas.Folder, LevelSchema.FileName)));

    /// <summary>
    /// JsonDocument refuses comments and trailing commas by default, so without these options a
    /// level file that has them would throw before the schema is even tried.
    /// </summary>
    private static readonly JsonDocumentOptions WithComments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly ContentFolder _content = new(withShippedLevels: false);

    public void Dispose() => _content.Dispose();

    /// <summary>Where the validator finds the file wrong: each failing keyword's place in the file (the conditions it tried are left out).</summary>
    private static List<string> SchemaErrors(string text)
    {
        using var document = JsonDocument.Parse(text, WithComments);
        // The list format gives one flat entry per evaluated place, which the filter below can go
        // through without walking a tree. An "if" that does not match is a normal outcome of a
        // condition and not an error, so its entries are dropped.
        var results = Schema.Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        if (results.IsValid) return [];
        return [.. results.Details!
            .Where(d => !d.IsValid && d.Errors is { Count: > 0 } && !d.EvaluationPath.ToString().Contains("/if", StringComparison.Ordinal))
            .Select(d => $"{d.InstanceLocation}: {string.Join("; ", d.Errors!.Values)}")];
    }

    /// <summary>
    /// Returns problems only; a level that merely draws warnings counts as accepted.
    /// </summary>
    private List<string> CheckErrors(string text)
    {
        _content.Write("levels/level-s.json", text);
        return [.. _content.Load().Problems.Select(p => p.ToString())];
    }

    /// <summary>
    /// Puts one element at z 30, well before the stretch at 100, so that the fields are the only
    /// thing that varies.
    /// </summary>
    private static string Level(string template, string fields) =>
        $$"""{ "name": "S", "elements": [ { "template": "{{template}}", "position": [0, 0, 30], "fields": {{fields}} } ], "finalStretch": { "startZ": 100, "blocks": 10 } }""";

    [Fact]
    public void EveryShippedLevel_IsValidUnderTheSchema()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(TestContent.Folder, ContentLoader.LevelsFolder), "*.json"))
            Assert.True(SchemaErrors(File.ReadAllText(file)) is [], $"{Path.GetFileName(file)}: {string.Join(" | ", SchemaErrors(File.ReadAllText(file)))}");
    }

    /// <summary>
    /// Gives two cases per declared bound: the bound itself, which must pass, and a value just
    /// outside it, which must fail.
    /// </summary>
    public static TheoryData<string, string, string, bool> Bounds()
    {
        var cases = new TheoryData<string, string, string, bool>();
        foreach (var kind in GameTemplates.Create().Elements)
        {
            foreach (var field in kind.Fields)
            {
                bool whole = field.Kind is FieldKind.WholeNumber or FieldKind.WholeNumbers;
                // The second number is the direction that leaves the range: down from a minimum,
                // up from a maximum.
                foreach (var (bound, outward) in new[] { (field.Min, -1.0), (field.Max, 1.0) })
                {
                    // A field may lack either bound, and then there is nothing to test on that
                    // side.
                    if (bound is not double at) continue;
                    // A whole number steps by 1, since a fraction would be refused for its type
                    // and not for its size. Other numbers step by a ten-thousandth of the bound
                    // but at least 0.0001: a maximum of 6 gives 6.0006, and a minimum of 0 gives
                    // -0.0001.
                    double past = whole ? at + outward : at + outward * Math.Max(1e-4, Math.Abs(at) * 1e-4);
                    cases.Add(kind.Name, field.Name, Value(field, at), true);
                    cases.Add(kind.Name, field.Name, Value(field, past), false);
                }
            }
        }
        return cases;
    }

    /// <summary>The field written with <paramref name="number"/>: alone, or as the first entry of its default list (which keeps the rules across fields sound).</summary>
    private static string Value(ElementField field, double number)
    {
        // The invariant culture keeps the decimal point a point, as JSON requires, and "R" writes
        // the number so that it reads back unchanged.
        string text = number.ToString("R", CultureInfo.InvariantCulture);
        if (field.Kind is not (FieldKind.Numbers or FieldKind.WholeNumbers)) return text;
        var list = JsonNode.Parse(field.DefaultJson)!.AsArray();
        // Replaces an entry and does not add one, so the list keeps its default length. The
        // default list must have at least one entry, or this throws.
        list[0] = JsonNode.Parse(text);
        return list.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Bounds))]
    public void OnEachBound_TheSchemaAndTheCheckAgree(string template, string field, string value, bool sound)
    {
        string text = Level(template, $$"""{ "{{field}}": {{value}} }""");
        // Only errors about this field count, because a value on its bound may still break a rule
        // that ties it to another field.
        var check = CheckErrors(text).Where(p => p.Contains($"fields.{field}:", StringComparison.Ordinal)).ToList();
        // The prefix has no closing slash, so it matches the field itself as well as an entry in
        // its list, such as /elements/0/fields/speeds/0.
        var schema = SchemaErrors(text).Where(e => e.StartsWith($"/elements/0/fields/{field}", StringComparison.Ordinal)).ToList();
        Assert.Equal(sound, check.Count == 0);
        Assert.Equal(sound, schema.Count == 0);
    }

    /// <summary>
    /// Each value here is within its own range, and the combination is what both must refuse: for
    /// instance an enemyCount of 4 with three entries in ringX, or a moveRange of three numbers.
    /// </summary>
    public static TheoryData<string, string> AcrossFields => new()
    {
        { "EnemyRing", """{ "enemyCount": 3 }""" },
        { "EnemyRing", """{ "enemyCount": 4, "ringX": [0, 1, 2] }""" },
        { "EnemyRing", """{ "enemyCount": 6, "ringX": [0, 1, 2, 3, 4, 5], "ringZ": [0, 1, 2, 3, 4, 5], "ringYaw": [0, 1, 2, 3, 4, 5], "ringSkin": [0, 1, 2, 3, 0, 1], "ringSpeed": [4, 4, 4, 4, 4, 4] }""" },
        { "Enemy", """{ "moveRange": [-2, 0, 2] }""" },
    };

    [Theory]
    [MemberData(nameof(AcrossFields))]
    public void RulesAcrossFields_AreRefusedByBoth(string template, string fields)
    {
        string text = Level(template, fields);
        // The two word their errors differently, so the test asks only that each finds some.
        Assert.NotEmpty(CheckErrors(text));
        Assert.NotEmpty(SchemaErrors(text));
    }

    /// <summary>
    /// Holds the near misses that must pass: 5.0 for a whole number, a boss ring of 6 with six
    /// speeds, a ring of 2 with two entries per list, and an empty level whose track length is
    /// right at 2000.
    /// </summary>
    public static TheoryData<string> SoundForBoth => new()
    {
        Level("CanTower", """{ "canWidth": 0.1, "numFloors": 5.0 }"""),
        Level("EnemyRing", """{ "isBoss": true, "enemyCount": 6, "speeds": [1, 1, 1, 1, 1, 1] }"""),
        Level("EnemyRing", """{ "enemyCount": 2, "ringX": [0, 1], "ringZ": [0, 1], "ringYaw": [0, 1], "ringSkin": [0, 1], "ringSpeed": [4, 4] }"""),
        """{ "name": "S", "elements": [], "finalStretch": { "startZ": 100, "blocks": 10 }, "scenery": { "theme": "snow", "trackLength": 2000 } }""",
    };

    /// <summary>
    /// Covers the rules outside the elements: a missing final stretch, an unknown theme, 61 blocks
    /// where 60 is the most and a startZ of 2001 where 2000 is. The last row gives text where a
    /// number belongs.
    /// </summary>
    public static TheoryData<string> RefusedByBoth => new()
    {
        """{ "name": "S", "elements": [] }""",
        """{ "name": "S", "elements": [], "finalStretch": { "startZ": 100, "blocks": 10 }, "scenery": { "theme": "beach" } }""",
        """{ "name": "S", "elements": [], "finalStretch": { "startZ": 100, "blocks": 61 } }""",
        """{ "name": "S", "elements": [], "finalStretch": { "startZ": 2001, "blocks": 10 } }""",
        Level("Coin", """{ "dropY": "9" }"""),
    };

    [Theory]
    [MemberData(nameof(SoundForBoth))]
    public void SoundLevels_PassBoth(string text)
    {
        Assert.Empty(CheckErrors(text));
        Assert.Empty(SchemaErrors(text));
    }

    [Theory]
    [MemberData(nameof(RefusedByBoth))]
    public void BrokenLevels_AreRefusedByBoth(string text)
    {
        Assert.NotEmpty(CheckErrors(text));
        Assert.NotEmpty(SchemaErrors(text));
    }
}
