/*
 * Declares one element kind with a field of each type and follows it through check and placing,
 * then holds the registered kinds to the same standard. Kind ties each field's name, default,
 * limits and setter together; Check turns JSON into values or reports problems, and Place writes
 * those values into a new Probe. The last two tests compare the schema and docs on disk with text
 * generated from the declarations, and place every sample of every registered kind.
 */
using System.Numerics;
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Hosting;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Tests.Content;

/// <summary>An element kind's one declaration drives its check, its placing, the schema and the docs.</summary>
public class ElementKindTests
{
    private enum Mood { Calm, Angry }

    private sealed class Probe : Behaviour
    {
        public float speed;
        public int count;
        public bool loud;
        public string label = "";
        public Mood mood;
        public float[] speeds = [];
        public int[] skins = [];
        public Vector3 offset;
        /// <summary>
        /// Starts as NaN, so a creation step that never ran is distinguishable from one that saw
        /// the speed still at 0.
        /// </summary>
        public float speedAtCreation = float.NaN;

        /// <summary>
        /// Records the speed at the moment of creation, which shows whether the setters ran before
        /// it.
        /// </summary>
        protected override void OnCreate() => speedAtCreation = speed;
    }

    /// <summary>
    /// The rule at the end compares two fields and returns null when they agree. It sees defaults
    /// as well as given values: with the default count of 3, the default three speeds are just
    /// enough.
    /// </summary>
    private static readonly ElementKind<Probe> Kind =
        new ElementKind<Probe>("Probe", "a probe", _ => new DelegateTemplate("Probe", root => root.AddComponent<Probe>()))
            .Number("speed", 2f, "how fast", (b, v) => b.speed = v, min: 0f)
            .Whole("count", 3, "how many", (b, v) => b.count = v, min: 1, max: 9)
            .Flag("loud", false, "whether loud", (b, v) => b.loud = v)
            .Text("label", "x", "a label", (b, v) => b.label = v)
            .Choice("mood", Mood.Calm, "a mood", (b, v) => b.mood = v)
            .Numbers("speeds", [1f, 2f, 3f], "speed per member", (b, v) => b.speeds = v, min: 0f)
            .Wholes("skins", [0, 1], "skins to pick from", (b, v) => b.skins = v, min: 0)
            .Vector("offset", Vector3.Zero, "where it sits", (b, v) => b.offset = v)
            .Rule("speeds", v => v.Numbers("speeds").Length < v.Whole("count") ? $"has {v.Numbers("speeds").Length} entries for {v.Whole("count")} members" : null);

    /// <summary>
    /// An empty expected text marks fields that must pass. Mood "1" is listed because .NET's enum
    /// parsing would take it for Angry, while only the names are allowed. A count of 5 fails
    /// against the three default speeds, whereas a count of 2 with two given speeds passes.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "speed": "fast" }""", "speed: must be a number, got the text \"fast\"" },
        { """{ "speed": -1 }""", "speed: the value -1 is below 0" },
        { """{ "count": 2.5 }""", "count: must be a whole number, got the number 2.5" },
        { """{ "count": 10 }""", "count: the value 10 is above 9" },
        { """{ "loud": 1 }""", "loud: must be true or false, got the number 1" },
        { """{ "label": 4 }""", "label: must be text, got the number 4" },
        { """{ "mood": "Sleepy" }""", "mood: must be one of Calm, Angry, got the text \"Sleepy\"" },
        { """{ "mood": "1" }""", "mood: must be one of Calm, Angry, got the text \"1\"" },
        { """{ "speeds": [1, "a"] }""", "speeds: must be a list of numbers, but speeds[1] is the text \"a\"" },
        { """{ "speeds": [1, -2, 3] }""", "speeds: speeds[1] = -2 is below 0" },
        { """{ "skins": [0.5] }""", "skins: must be a list of whole numbers, but skins[0] is the number 0.5" },
        { """{ "offset": [1, 2] }""", "offset: must be a list of three numbers [x, y, z], got a list of 2" },
        { """{ "colour": 1 }""", "colour: unknown field (known: speed, count, loud, label, mood, speeds, skins, offset)" },
        { """{ "count": 5 }""", "speeds: has 3 entries for 5 members" },
        { """{ "count": 2, "speeds": [1, 1] }""", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_NamesTheFieldAndTheProblem(string fields, string expected)
    {
        var problems = new List<string>();
        var values = Kind.Check(JsonDocument.Parse(fields).RootElement, (field, problem) => problems.Add($"{field}: {problem}"));
        // Compares the full text, so one fault must give exactly one problem. A count of 10 would
        // also break the rule on speeds, but only its own limit is reported.
        Assert.Equal(expected, string.Join("; ", problems));
        // Check returns values only when it reported nothing; otherwise the result is null.
        Assert.Equal(expected.Length == 0, values is not null);
    }

    [Fact]
    public void Place_SetsGivenValuesAndDefaultsBeforeCreation_ThenPlacesAndActivates()
    {
        using var host = GameTestHost.Create();
        var values = Kind.Checked("""{ "speed": 4.5, "mood": "Angry", "skins": [2, 3] }""");

        var placed = Kind.Place(host.Engine.Scenes.Active, new Vector3(1f, 0f, 30f), new Vector3(0f, 90f, 0f), values, TestContent.Shared);

        var probe = placed.GetComponent<Probe>()!;
        Assert.True(placed.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 0f, 30f), placed.Transform.Position);
        // 4.5 rather than 0 or NaN: the value was set before OnCreate ran.
        Assert.Equal(4.5f, probe.speedAtCreation);
        // Only the mood was given here; 3, "x" and false are the declared defaults.
        Assert.Equal((3, Mood.Angry, "x", false), (probe.count, probe.mood, probe.label, probe.loud));
        Assert.Equal([1f, 2f, 3f], probe.speeds);
        Assert.Equal([2, 3], probe.skins);
    }

    [Fact]
    public void ShippedSchemaAndDocs_AgreeWithTheDeclarations()
    {
        var templates = GameTemplates.Create();
        string schema = File.ReadAllText(Path.Combine(TestContent.Folder, "schema", LevelSchema.FileName));
        string docs = File.ReadAllText(Path.Combine(TestContent.Folder, "..", "docs", "content.md"));
        const string Fix = "run: dotnet run --project src/desktop -- --content content --content-tool schemas";

        Assert.True(schema == LevelSchema.Write(templates), "content/schema/level.schema.json is stale; " + Fix);
        // Replace renews only the element table inside the page, so the texts are equal exactly
        // when that table is current; the prose around it is free to change.
        Assert.True(docs == ElementDocs.Replace(docs, templates), "the element table of docs/content.md is stale; " + Fix);
    }

    [Fact]
    public void EverySampleOfEveryRegisteredKind_PassesItsCheckAndPlaces()
    {
        using var host = GameTestHost.Create();
        // Loads the first level before the loop, so the samples are placed in its scene.
        host.Engine.Scenes.LoadSceneNow(GameScenes.FirstLevel);
        var content = TestContent.Shared;
        foreach (var kind in GameTemplates.Create().Elements)
        {
            foreach (var sample in kind.Samples)
            {
                var problems = new List<string>();
                var values = kind.Check(sample.Fields, (field, problem) => problems.Add($"{kind.Name} {sample.Label}: {field}: {problem}"));
                Assert.Empty(problems);
                // Check has reported no problem at this point, so the values are not null.
                var placed = kind.Place(host.Engine.Scenes.Active, Vector3.Zero, Vector3.Zero, values!, content);
                Assert.True(placed.IsAlive, $"{kind.Name} {sample.Label}");
            }
        }
        // Lets all the placed samples run together for 30 frames. No assert follows, so it is an
        // exception during these frames that would fail the test.
        host.StepFrames(30);
    }
}
