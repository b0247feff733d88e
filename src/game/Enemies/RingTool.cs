using System.Text.Json;
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Enemies;

/// <summary>
/// The content tool's ring operations on a level file: <c>arrange-rings FILE</c> runs the ring arrangement of
/// every "EnemyRing" and stores its results (ringX, ringZ, ringYaw, ringSkin, ringSpeed) in the file;
/// <c>shuffle-rings FILE</c> first shuffles each ring's skinIndex, then arranges it. Each ring draws its random
/// numbers from a sequence seeded by its place in the file (and by <c>--seed S</c>, 0 when not given), so running the
/// arrangement again changes nothing, and another seed gives another shuffle and other stretches. The values are
/// written into the file's text in place: comments, field order and layout stay.
/// </summary>
public static class RingTool
{
    public const string Usage = "arrange-rings|shuffle-rings LEVEL-FILE [--seed S]";

    private static readonly JsonElement NoFields = JsonDocument.Parse("{}").RootElement.Clone();

    // An element's raw text keeps the designer's comments.
    private static readonly JsonDocumentOptions WithComments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static bool Handles(string operation) => operation is "arrange-rings" or "shuffle-rings";

    public static int Run(IReadOnlyList<string> arguments, TextWriter output, int seed = 0)
    {
        if (arguments.Count != 2)
        {
            output.WriteLine($"usage: --content-tool {Usage}");
            return 2;
        }
        string path = arguments[1];
        try
        {
            int rings = Rewrite(path, shuffle: arguments[0] == "shuffle-rings", seed);
            output.WriteLine($"{path}: {arguments[0]} done ({rings} ring(s))");
            return 0;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            output.WriteLine($"{path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Arranges every ring of the level file at <paramref name="path"/> and writes the results into it; returns how many rings it arranged.</summary>
    public static int Rewrite(string path, bool shuffle, int seed = 0)
    {
        byte[] original = File.ReadAllBytes(path);
        var (mark, body) = ContentTool.SplitMark(original);
        var text = JsonText.Read(body);
        var level = JsonSerializer.Deserialize(body, ContentJsonContext.Default.LevelFile)
                    ?? throw new InvalidOperationException("the file holds null");
        var placed = text.Root.Member("elements")?.Members ?? [];
        var kind = EnemyGroupElement.Kind;
        var edit = new JsonTextEdit(text);
        int rings = 0;
        for (int i = 0; i < level.elements.Count; i++)
        {
            var element = level.elements[i];
            if (element.template != kind.Name) continue;
            var problems = new List<string>();
            var given = element.fields.ValueKind == JsonValueKind.Object ? element.fields : NoFields;
            // The ring lists are what the arrangement writes anew, so their faults do not stop it.
            var values = kind.CheckExcept(given, field => field.StartsWith("ring", StringComparison.Ordinal), (field, message) => problems.Add($"{field}: {message}"))
                ?? throw new InvalidOperationException($"elements[{i}] ({kind.Name}): {string.Join("; ", problems)}");
            // Seed 0 (no --seed) draws as the file always did: by the ring's place alone.
            var random = new GameRandom(unchecked(seed * 1_000_003 + i + 1));
            var arranged = Arrange(given, values, Rotations.FromEuler(element.rotation), shuffle, random);
            edit.Set(placed[i].Value, "fields", JsonNode.Parse(arranged.GetRawText(), documentOptions: WithComments));
            rings++;
        }
        ContentTool.WriteIfChanged(path, original, [.. mark, .. edit.Result()]);
        return rings;
    }

    private static JsonElement Arrange(JsonElement given, ElementValues values, System.Numerics.Quaternion rotation, bool shuffle, GameRandom random)
    {
        var fields = JsonNode.Parse(given.GetRawText(), documentOptions: WithComments)!.AsObject();
        if (values.Flag("isBoss")) return given;
        var skins = values.Wholes("skinIndex").ToList();
        if (shuffle)
        {
            RingArrangement.Shuffle(skins, random);
            fields["skinIndex"] = new JsonArray([.. skins.Select(s => JsonValue.Create(s))]);
        }
        var slots = RingArrangement.Compute(values.Whole("enemyCount"), values.Number("radius"), values.Number("randomM"),
            values.Number("rotateOffset"), skins, values.Numbers("speeds"), rotation, random);
        fields["ringX"] = Numbers(slots.Select(s => s.LocalPosition.X));
        fields["ringZ"] = Numbers(slots.Select(s => s.LocalPosition.Z));
        fields["ringYaw"] = Numbers(slots.Select(s => s.Yaw));
        fields["ringSkin"] = new JsonArray([.. slots.Select(s => JsonValue.Create(s.Skin))]);
        fields["ringSpeed"] = Numbers(slots.Select(s => s.Speed));
        using var document = JsonDocument.Parse(fields.ToJsonString(), WithComments);
        return document.RootElement.Clone();
    }

    private static JsonArray Numbers(IEnumerable<float> values) => new([.. values.Select(v => JsonValue.Create(v))]);
}
