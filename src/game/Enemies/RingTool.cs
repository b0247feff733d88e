using System.Text.Json;
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Enemies;

/// <summary>
/// The content tool's ring operations on a level file: <c>arrange-rings FILE</c> runs the ring arrangement of
/// every "EnemyRing" and stores its results (ringX, ringZ, ringYaw, ringSkin, ringSpeed) in the file;
/// <c>shuffle-rings FILE</c> first shuffles each ring's skinIndex, then arranges it. Each ring draws its
/// random numbers from a sequence seeded by its place in the file, so running the arrangement again changes nothing.
/// </summary>
public static class RingTool
{
    public const string Usage = "arrange-rings|shuffle-rings LEVEL-FILE";

    private static readonly JsonElement NoFields = JsonDocument.Parse("{}").RootElement.Clone();

    public static bool Handles(string operation) => operation is "arrange-rings" or "shuffle-rings";

    public static int Run(IReadOnlyList<string> arguments, TextWriter output)
    {
        if (arguments.Count != 2)
        {
            output.WriteLine($"usage: --content-tool {Usage}");
            return 2;
        }
        string path = arguments[1];
        try
        {
            int rings = Rewrite(path, shuffle: arguments[0] == "shuffle-rings");
            output.WriteLine($"{path}: {arguments[0]} done ({rings} ring(s))");
            return 0;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            output.WriteLine($"{path}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Arranges every ring of the level file at <paramref name="path"/> and writes the file back; returns how many rings it arranged.</summary>
    public static int Rewrite(string path, bool shuffle)
    {
        byte[] original = File.ReadAllBytes(path);
        var level = JsonSerializer.Deserialize(original, ContentJsonContext.Default.LevelFile)
                    ?? throw new InvalidOperationException("the file holds null");
        var kind = EnemyGroupElement.Kind;
        int rings = 0;
        for (int i = 0; i < level.elements.Count; i++)
        {
            var element = level.elements[i];
            // An element written without fields is written back with none given, which the serializer needs spelt out.
            if (element.fields.ValueKind == JsonValueKind.Undefined) element.fields = NoFields;
            if (element.template != kind.Name) continue;
            var problems = new List<string>();
            var given = element.fields.ValueKind == JsonValueKind.Object ? element.fields : NoFields;
            kind.Check(given, (field, message) =>
            {
                if (!field.StartsWith("ring", StringComparison.Ordinal)) problems.Add($"{field}: {message}");
            });
            if (problems.Count > 0) throw new InvalidOperationException($"elements[{i}] ({kind.Name}): {string.Join("; ", problems)}");
            element.fields = Arrange(given, new ElementValues(kind.Fields, given), Rotations.FromEuler(element.rotation), shuffle, new GameRandom(i + 1));
            rings++;
        }
        byte[] updated = [.. JsonSerializer.SerializeToUtf8Bytes(level, ContentJsonContext.Default.LevelFile), (byte)'\n'];
        if (!updated.AsSpan().SequenceEqual(original))
        {
            string temporary = path + ".tmp";
            File.WriteAllBytes(temporary, updated);
            File.Move(temporary, path, overwrite: true);
        }
        return rings;
    }

    private static JsonElement Arrange(JsonElement given, ElementValues values, System.Numerics.Quaternion rotation, bool shuffle, GameRandom random)
    {
        var fields = JsonNode.Parse(given.GetRawText())!.AsObject();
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
        using var document = JsonDocument.Parse(fields.ToJsonString());
        return document.RootElement.Clone();
    }

    private static JsonArray Numbers(IEnumerable<float> values) => new([.. values.Select(v => JsonValue.Create(v))]);
}
