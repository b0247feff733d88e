/*
 * Builds schemas as JsonObject trees from the serializer's own type metadata, so a field added to
 * a content type reaches its schema without an edit here. Tuning and Game each call Shape for an
 * object's fields, Shape calls Of for each field's type, and Write turns the finished tree into
 * text. Curve fields are references into the definitions that Tuning creates, so they resolve only
 * inside its schema. ContentTool takes the results from All and writes them below the content
 * folder.
 */
using System.ComponentModel.DataAnnotations;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Encodings.Web;
using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Core;
using Beltfire.Platform.Curves;

namespace Beltfire.Game.Content;

/// <summary>
/// Writes the JSON schemas of the tuning files and of game.json from the kinds the game reads, so that
/// designers' editors complete and validate exactly the fields the loader accepts.
/// </summary>
public static class ContentSchemas
{
    /// <summary>
    /// ContentTool joins this to the content folder and then adds each file name from All.
    /// </summary>
    public const string Folder = "schema";
    public const string TuningFile = "tuning.schema.json";
    public const string GameFile = "game.schema.json";

    private const string Draft = "https://json-schema.org/draft/2020-12/schema";

    /// <summary>Each schema file by its name, as the text that belongs in it.</summary>
    public static IReadOnlyList<(string File, string Text)> All() =>
        [(TuningFile, Write(Tuning())), (GameFile, Write(Game())), (LevelSchema.FileName, LevelSchema.Write(GameTemplates.Create()))];

    public static JsonObject Tuning()
    {
        // Of points every Curve field at "curve", and "curve" points at "key", so both names must
        // stay defined here. The asset kinds are added to the same object below, so a kind with
        // either name would replace the shared definition.
        var defs = new JsonObject
        {
            ["curve"] = new JsonObject
            {
                ["type"] = "object",
                ["description"] = "A keyframed curve; Hermite between keys, held flat outside them.",
                ["properties"] = new JsonObject { ["keys"] = new JsonObject { ["type"] = "array", ["items"] = Ref("key") } },
                ["required"] = new JsonArray("keys"),
                ["additionalProperties"] = false,
            },
            ["key"] = new JsonObject
            {
                ["type"] = "object",
                ["description"] = "One key: the value at a time and the slopes arriving and leaving.",
                ["properties"] = new JsonObject
                {
                    ["time"] = Type("number"),
                    ["value"] = Type("number"),
                    ["inTangent"] = Type("number"),
                    ["outTangent"] = Type("number"),
                },
                ["required"] = new JsonArray("time", "value"),
                ["additionalProperties"] = false,
            },
        };
        // A tuning file must match exactly one of these branches, one for each asset kind.
        var oneOf = new JsonArray();
        foreach (var kind in AssetKinds.All)
        {
            oneOf.Add(Ref(kind.Name));
            // Indexing the first character needs Holds to be non-empty; "a table" would become "A
            // table." here.
            string holds = char.ToUpperInvariant(kind.Holds[0]) + kind.Holds[1..] + ".";
            string description = Plain(kind.Derived.Length == 0 ? holds : $"{holds} Derived by the content tool: {kind.Derived}.");
            // After Shape has described the fields, "kind" is narrowed to the constant name of
            // this asset kind. That keeps the branches apart: a file stating one kind cannot match
            // the branch of another, even when their other fields agree.
            var shape = Shape(kind.TypeInfo, description);
            ((JsonObject)shape["properties"]!)["kind"] = new JsonObject { ["const"] = kind.Name };
            defs[kind.Name] = shape;
        }
        return new JsonObject
        {
            ["$schema"] = Draft,
            ["$id"] = TuningFile,
            ["title"] = "Beltfire tuning asset (content/tuning/*.json)",
            ["oneOf"] = oneOf,
            ["$defs"] = defs,
        };
    }

    public static JsonObject Game()
    {
        var shape = Shape(ContentJsonContext.Default.GameSetup, "The tuning assets every level shares, by asset name (file name without .json).");
        // The pool names become the only keys the schema allows under "pools", replacing what
        // Shape derived from the property's type, so an editor can flag a misspelt pool. The
        // values need only be strings; whether such an asset exists is not tested by the schema.
        var pools = new JsonArray();
        foreach (var pool in PoolNames.All) pools.Add(JsonValue.Create(PoolNames.FileName(pool)));
        shape["properties"]!["pools"] = new JsonObject
        {
            ["type"] = "object",
            ["propertyNames"] = new JsonObject { ["enum"] = pools },
            ["additionalProperties"] = Type("string"),
        };
        // JsonObject keeps insertion order, so starting a new object puts these three entries
        // ahead of the shape's own in the written file.
        var schema = new JsonObject
        {
            ["$schema"] = Draft,
            ["$id"] = GameFile,
            ["title"] = "Beltfire game setup (content/game.json)",
        };
        // A JsonNode can have only one parent, and these values still belong to shape; assigning
        // them without a clone would throw.
        foreach (var (name, value) in shape) schema[name] = value?.DeepClone();
        return schema;
    }

    /// <summary>An object with exactly the fields the JSON shape reads and writes; required ones named.</summary>
    private static JsonObject Shape(JsonTypeInfo typeInfo, string description)
    {
        var properties = new JsonObject();
        var required = new JsonArray();
        foreach (var property in typeInfo.Properties)
        {
            if (property.Get is null) continue; // a field the files never hold
            // The name and type come from the serializer metadata, so the schema uses the JSON
            // name even where it differs from the C# one.
            var schema = Of(property.PropertyType);
            // A MinLength attribute on the property carries over to the schema: a length of 2
            // gives "minItems": 2. Without the attribute the list pattern does not match and no
            // minimum is written.
            if (property.AttributeProvider?.GetCustomAttributes(typeof(MinLengthAttribute), false) is [MinLengthAttribute min, ..])
                schema["minItems"] = min.Length;
            properties[property.Name] = schema;
            if (property.IsRequired) required.Add(JsonValue.Create(property.Name));
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["description"] = description,
            ["properties"] = properties,
            ["required"] = required,
            ["additionalProperties"] = false,
        };
    }

    /// <summary>
    /// Maps a C# type to its schema, calling itself for the entries of arrays and lists, so
    /// List&lt;float[]&gt; becomes an array of arrays of numbers.
    /// </summary>
    private static JsonObject Of(Type type)
    {
        if (type == typeof(float) || type == typeof(double)) return Type("number");
        if (type == typeof(int) || type == typeof(long)) return Type("integer");
        if (type == typeof(string)) return Type("string");
        if (type == typeof(bool)) return Type("boolean");
        if (type == typeof(Curve)) return Ref("curve");
        if (type == typeof(Vector3))
            return new JsonObject { ["type"] = "array", ["items"] = Type("number"), ["minItems"] = 3, ["maxItems"] = 3, ["description"] = "[x, y, z]" };
        // Enum values are described by their names, so a number in the file does not validate.
        if (type.IsEnum)
        {
            var names = new JsonArray();
            foreach (var name in Enum.GetNames(type)) names.Add(JsonValue.Create(name));
            return new JsonObject { ["enum"] = names };
        }
        if (type.IsArray) return new JsonObject { ["type"] = "array", ["items"] = Of(type.GetElementType()!) };
        // GetGenericTypeDefinition throws on a type that is not generic, so IsGenericType has to
        // be tested first.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new JsonObject { ["type"] = "array", ["items"] = Of(type.GetGenericArguments()[0]) };
        if (type == typeof(Dictionary<string, string>)) return new JsonObject { ["type"] = "object", ["additionalProperties"] = Type("string") };
        // A type without a mapping stops the generation instead of yielding a schema that accepts
        // anything. Nullable types such as float? end here too, so a field of a new type needs a
        // case above.
        throw new InvalidOperationException($"the schema has no shape for fields of type {type.Name}");
    }

    /// <summary>
    /// Strips the Markdown code marks, since the descriptions are shown as plain text.
    /// </summary>
    private static string Plain(string markdown) => markdown.Replace("`", "", StringComparison.Ordinal);

    private static JsonObject Type(string name) => new() { ["type"] = name };

    /// <summary>
    /// Ref("curve") gives "#/$defs/curve", looked up in the schema that holds it. Game adds no
    /// definitions, so GameSetup must not gain a Curve field without them.
    /// </summary>
    private static JsonObject Ref(string definition) => new() { ["$ref"] = "#/$defs/" + definition };

    private static string Write(JsonObject schema) =>
        schema.ToJsonString(new JsonSerializerOptions { WriteIndented = true, IndentSize = 2, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
}
