using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>The schemas designers' editors use must describe exactly the fields the game reads.</summary>
public class SchemaTests
{
    public static TheoryData<string, string, string?> Shapes => new()
    {
        { "tuning.schema.json", "GlobalValuesData", "GlobalValuesData" },
        { "tuning.schema.json", "UpgradeData", "UpgradeData" },
        { "tuning.schema.json", "CharacterData", "CharacterData" },
        { "tuning.schema.json", "BulletData", "BulletData" },
        { "tuning.schema.json", "MovementData", "MovementData" },
        { "tuning.schema.json", "FinalData", "FinalData" },
        { "tuning.schema.json", "PoolObject", "PoolObject" },
        { "game.schema.json", "GameSetup", null },
        { "level.schema.json", "LevelFile", null },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SchemaProperties_MatchTheFieldsOfTheContentType(string schemaFile, string type, string? definition)
    {
        using var schema = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestContent.Folder, "schema", schemaFile)));
        var node = definition is null ? schema.RootElement : schema.RootElement.GetProperty("$defs").GetProperty(definition);
        var inSchema = node.GetProperty("properties").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        var typeInfo = (JsonTypeInfo)ContentJsonContext.Default.GetType().GetProperty(type)!.GetValue(ContentJsonContext.Default)!;
        var written = JsonSerializer.SerializeToElement(Activator.CreateInstance(typeInfo.Type), typeInfo);
        var inCode = written.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        Assert.Equal(inCode, inSchema);
    }
}
