/*
 * Guards the schema files in the content folder against drifting from the code. One test compares
 * the property names in a schema with those a default instance of the content type serializes to;
 * the other compares each file's text with what ContentSchemas generates now.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>The schemas designers' editors use must describe exactly the fields the game reads.</summary>
public class SchemaTests
{
    /// <summary>
    /// Asset kinds share one tuning schema and are found under its $defs by name; the game and
    /// level schemas describe their type at the root, so their definition is null.
    /// </summary>
    public static TheoryData<string, string, string?> Shapes()
    {
        var shapes = new TheoryData<string, string, string?>();
        foreach (var kind in AssetKinds.All) shapes.Add(ContentSchemas.TuningFile, kind.Name, kind.Name);
        shapes.Add(ContentSchemas.GameFile, nameof(GameSetup), null);
        shapes.Add("level.schema.json", nameof(LevelFile), null);
        return shapes;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SchemaProperties_MatchTheFieldsOfTheContentType(string schemaFile, string type, string? definition)
    {
        using var schema = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestContent.Folder, ContentSchemas.Folder, schemaFile)));
        var node = definition is null ? schema.RootElement : schema.RootElement.GetProperty("$defs").GetProperty(definition);
        var inSchema = node.GetProperty("properties").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        // The serializer context has a property per registered type, looked up here by name. A
        // type that is not registered under that name gives null and fails the test.
        var typeInfo = (JsonTypeInfo)ContentJsonContext.Default.GetType().GetProperty(type)!.GetValue(ContentJsonContext.Default)!;
        // The names come from serialized output, so they are the JSON names and not the C# ones.
        // The type needs a constructor without parameters.
        var written = JsonSerializer.SerializeToElement(Activator.CreateInstance(typeInfo.Type), typeInfo);
        var inCode = written.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        Assert.Equal(inCode, inSchema);
    }

    [Fact]
    public void SchemaFiles_AreTheOnesTheKindsWrite()
    {
        foreach (var (file, text) in ContentSchemas.All())
        {
            // The text must match to the character, line endings included.
            string committed = File.ReadAllText(Path.Combine(TestContent.Folder, ContentSchemas.Folder, file));
            Assert.True(committed == text, $"{file} is out of date: run --content content --content-tool schemas");
        }
    }
}
