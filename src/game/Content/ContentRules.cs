using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>The rules one file must meet on its own, beyond its JSON shape.</summary>
public static class ContentRules
{
    public static void CheckLevel(string file, LevelFile level, TemplateCatalog templates, List<ContentProblem> problems)
    {
        if (string.IsNullOrWhiteSpace(level.name)) problems.Add(new ContentProblem(file, "", "name", "must not be empty"));
        if (level.finalStretch is { } final)
        {
            if (final.blocks < 1) problems.Add(new ContentProblem(file, "finalStretch", "blocks", "must be at least 1"));
            if (!(final.blockLength > 0f)) problems.Add(new ContentProblem(file, "finalStretch", "blockLength", "must be above 0"));
            if (!(final.healthScale > 0f)) problems.Add(new ContentProblem(file, "finalStretch", "healthScale", "must be above 0"));
            // The stretch places copies of the enemy kind in every part; without a fitting kind it would stand empty.
            if (Finale.FinalEnemies.Find(templates, out string? enemies) is null) problems.Add(new ContentProblem(file, "finalStretch", "", enemies!));
        }
        for (int i = 0; i < level.elements.Count; i++)
        {
            var element = level.elements[i];
            string where = $"elements[{i}] ({element.template})";
            var kind = templates.FindElement(element.template);
            if (kind is null)
            {
                problems.Add(new ContentProblem(file, where, "template", $"there is no template '{element.template}' (known: {string.Join(", ", templates.ElementNames)})"));
                continue;
            }
            var fields = element.fields.ValueKind == JsonValueKind.Undefined ? EmptyObject : element.fields;
            if (fields.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ContentProblem(file, where, "fields", "must be an object"));
                continue;
            }
            kind.Check(fields, (field, message) => problems.Add(new ContentProblem(file, where, "fields." + field, message)));
        }
    }

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement;
}
