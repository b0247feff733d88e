/*
 * Builds the JSON Schema text for level files out of the element kinds in a template catalog.
 * Write assembles the root object and calls Element for each kind, which turns the kind's declared
 * fields into a shape through Field. Field picks a JSON type by field kind and passes the node
 * through Ranged and Counted for its limits, while Strict and Triple supply the closed objects and
 * the vectors. There is no shared state: nodes are built afresh at each use, because a JsonNode
 * can have only one parent.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Beltfire.Game.Content;

/// <summary>
/// The JSON schema of level files, derived from the registered element kinds: each template names its
/// fields with their kinds, ranges, defaults and meanings, so an editor completes and validates level files.
/// </summary>
public static class LevelSchema
{
    /// <summary>
    /// Also written as the schema's own $id, so changing it changes the generated text.
    /// </summary>
    public const string FileName = "level.schema.json";

    /// <summary>
    /// Limits come from ContentLimits and theme names from Scenery.Themes, so a change there
    /// reaches the schema without an edit here. Property names are plain strings, though, and have
    /// to be kept in step with the members of LevelFile by hand.
    /// </summary>
    public static string Write(TemplateCatalog templates)
    {
        // Each element is checked by the shape of its template (if/then on "template"), so an editor names the
        // field that is wrong rather than saying the element matches none of the kinds.
        var kinds = new JsonArray();
        // The catalog yields kinds in ordinal name order, so the order of registration does not
        // alter the output.
        foreach (var kind in templates.Elements) kinds.Add(Element(kind));
        var element = new JsonObject
        {
            ["type"] = "object",
            ["description"] = "A template placed on the track with its editor-set fields.",
            ["properties"] = new JsonObject
            {
                ["template"] = new JsonObject { ["enum"] = new JsonArray([.. templates.Elements.Select(k => (JsonNode?)k.Name)]) },
                ["position"] = Triple(),
                ["rotation"] = Triple(),
                ["fields"] = new JsonObject { ["type"] = "object", ["description"] = "Editor-set fields; each is optional and has a default." },
            },
            ["required"] = new JsonArray("template"),
            ["additionalProperties"] = false,
            ["allOf"] = kinds,
        };
        // Closed at the root too: a key not listed under properties is refused, so a new field of
        // LevelFile needs an entry here before editors accept it.
        var schema = new JsonObject
        {
            ["$schema"] = "https://json-schema.org/draft/2020-12/schema",
            ["$id"] = FileName,
            ["title"] = "Beltfire level (content/levels/*.json)",
            ["type"] = "object",
            ["description"] = "A level scene.",
            ["properties"] = new JsonObject
            {
                ["name"] = new JsonObject { ["type"] = "string" },
                ["elements"] = new JsonObject
                {
                    ["type"] = "array",
                    ["maxItems"] = ContentLimits.Elements,
                    ["items"] = element,
                },
                ["finalStretch"] = Strict("Where the final stretch starts and how many blocks it has. Every level needs one: the run ends there.",
                    new JsonObject
                    {
                        ["startZ"] = new JsonObject { ["type"] = "number", ["minimum"] = 0, ["maximum"] = ContentLimits.TrackLength },
                        ["blocks"] = new JsonObject { ["type"] = "integer", ["minimum"] = 1, ["maximum"] = ContentLimits.Blocks },
                        ["blockLength"] = new JsonObject { ["type"] = "number", ["exclusiveMinimum"] = 0, ["maximum"] = ContentLimits.BlockLength },
                        ["healthScale"] = new JsonObject { ["type"] = "number", ["exclusiveMinimum"] = 0 },
                    }, "startZ", "blocks"),
                ["scenery"] = Strict("The look of the level's surroundings.",
                    new JsonObject
                    {
                        ["theme"] = new JsonObject { ["enum"] = new JsonArray([.. Scenery.Themes.Select(t => (JsonNode?)t)]) },
                        ["trackLength"] = new JsonObject { ["type"] = "number", ["minimum"] = 0, ["maximum"] = ContentLimits.TrackLength },
                    }),
            },
            ["required"] = new JsonArray("name", "finalStretch"),
            ["additionalProperties"] = false,
        };
        // Indented output may use the platform's line endings; forcing \n and ending with one
        // newline gives the same text on every system.
        return schema.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>
    /// Returns one if/then pair: when template equals the kind's name, fields must fit the kind's
    /// shape. For other templates the condition fails and the pair demands nothing.
    /// </summary>
    private static JsonObject Element(LevelElementKind kind)
    {
        var fields = new JsonObject();
        foreach (var field in kind.Fields) fields[field.Name] = Field(field);
        var shape = Strict(kind.Meaning, fields);
        // The rules belong to the kind and may already have a parent, and adding a parented node
        // to another array throws, so copies are attached.
        if (kind.SchemaRules.Count > 0) shape["allOf"] = new JsonArray([.. kind.SchemaRules.Select(r => r.DeepClone())]);
        return new JsonObject
        {
            ["if"] = new JsonObject { ["properties"] = new JsonObject { ["template"] = new JsonObject { ["const"] = kind.Name } } },
            ["then"] = new JsonObject { ["properties"] = new JsonObject { ["fields"] = shape } },
        };
    }

    /// <summary>
    /// For lists, the range goes on the items and the count on the array. Kinds without an arm of
    /// their own fall through to a vector of three numbers, so a new FieldKind shaped otherwise
    /// needs an arm. Choice requires Choices to be set.
    /// </summary>
    private static JsonObject Field(ElementField field)
    {
        var node = field.Kind switch
        {
            FieldKind.Number => Ranged(new JsonObject { ["type"] = "number" }, field),
            FieldKind.WholeNumber => Ranged(new JsonObject { ["type"] = "integer" }, field),
            FieldKind.Flag => new JsonObject { ["type"] = "boolean" },
            FieldKind.Text => new JsonObject { ["type"] = "string" },
            FieldKind.Choice => new JsonObject { ["enum"] = new JsonArray(field.Choices!.Select(c => (JsonNode?)c).ToArray()) },
            FieldKind.Numbers => Counted(new JsonObject { ["type"] = "array", ["items"] = Ranged(new JsonObject { ["type"] = "number" }, field) }, field),
            FieldKind.WholeNumbers => Counted(new JsonObject { ["type"] = "array", ["items"] = Ranged(new JsonObject { ["type"] = "integer" }, field) }, field),
            _ => Triple(),
        };
        // Set after the switch, so for vectors it replaces the "[x, y, z]" description from
        // Triple.
        node["description"] = field.Meaning;
        // DefaultJson has to be valid JSON text, or the parse throws and no schema is made; a text
        // default therefore carries its own quotes.
        node["default"] = JsonNode.Parse(field.DefaultJson);
        return node;
    }

    /// <summary>
    /// Both bounds are inclusive and independent: Min 0 with no Max writes only "minimum": 0.
    /// </summary>
    private static JsonObject Ranged(JsonObject node, ElementField field)
    {
        if (field.Min is double min) node["minimum"] = min;
        if (field.Max is double max) node["maximum"] = max;
        return node;
    }

    private static JsonObject Counted(JsonObject node, ElementField field)
    {
        // A Length of 4 accepts exactly four items; without one, the list may have any number.
        if (field.Length is int length)
        {
            node["minItems"] = length;
            node["maxItems"] = length;
        }
        return node;
    }

    private static JsonObject Triple() => new()
    {
        ["type"] = "array",
        ["items"] = new JsonObject { ["type"] = "number" },
        ["minItems"] = 3,
        ["maxItems"] = 3,
        ["description"] = "[x, y, z]",
    };

    /// <summary>
    /// Refuses keys missing from properties, so a misspelt field is flagged. Each required name
    /// must therefore also be in properties, or no object could satisfy the schema.
    /// </summary>
    private static JsonObject Strict(string description, JsonObject properties, params string[] required) => new()
    {
        ["type"] = "object",
        ["description"] = description,
        ["properties"] = properties,
        ["required"] = new JsonArray(required.Select(r => (JsonNode?)r).ToArray()),
        ["additionalProperties"] = false,
    };
}
