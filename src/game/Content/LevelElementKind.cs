using System.Numerics;
using System.Text.Json;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Content;

/// <summary>
/// A kind of object a level file can place by template name, with the fields it declares. The content
/// check, the schema, the docs and the gallery's samples are all derived from the declaration;
/// <see cref="ElementKind{TBehaviour}"/> is the one way to declare a kind.
/// </summary>
public abstract class LevelElementKind
{
    private protected LevelElementKind(string name, string meaning)
    {
        Name = name;
        Meaning = meaning;
    }

    /// <summary>The template name level files use.</summary>
    public string Name { get; }

    /// <summary>What the element is, in one line.</summary>
    public string Meaning { get; }

    /// <summary>How many enemies one element of the kind builds (they are what a level's size costs most).</summary>
    public int Enemies { get; private protected set; }

    /// <summary>Conditions across fields in JSON-schema form, added to the kind's schema beside its fields' shapes.</summary>
    public abstract IReadOnlyList<System.Text.Json.Nodes.JsonNode> SchemaRules { get; }

    /// <summary>The declared fields, in the order they are set.</summary>
    public abstract IReadOnlyList<ElementField> Fields { get; }

    /// <summary>Samples the gallery places: the defaults first, then any declared ones.</summary>
    public abstract IReadOnlyList<ElementSample> Samples { get; }

    /// <summary>How the level generator may place the kind; null when it never takes part in generated levels.</summary>
    public abstract Generation.ElementPlacement? Placement { get; }

    /// <summary>
    /// Reports every fault of the element's fields (an object) as (field, problem); returns their checked values
    /// when there is none, else null.
    /// </summary>
    public abstract ElementValues? Check(JsonElement fields, Action<string, string> report);

    /// <summary>The values of an element that gives no fields: every default.</summary>
    public abstract ElementValues Defaults { get; }

    /// <summary>
    /// The checked values of fields the game writes itself (a sample, the final stretch's enemies); a fault in them
    /// is a mistake in the code, so it throws, naming every problem.
    /// </summary>
    public ElementValues Checked(JsonElement fields)
    {
        var problems = new List<string>();
        return Check(fields, (field, problem) => problems.Add($"{field}: {problem}"))
            ?? throw new ArgumentException($"the fields of an element '{Name}' are faulty: {string.Join("; ", problems)}", nameof(fields));
    }

    /// <inheritdoc cref="Checked(JsonElement)"/>
    public ElementValues Checked(string fieldsJson)
    {
        using var document = JsonDocument.Parse(fieldsJson);
        return Checked(document.RootElement);
    }

    /// <summary>
    /// A copy of the kind's template, not yet active: bare, as the template makes it, or with every declared
    /// field set to its default, as a level places it with no fields given.
    /// </summary>
    public abstract SceneObject CopyInactive(Scene scene, ContentSet content, bool setDefaults);

    /// <summary>
    /// Builds an element of the kind with the values its check made, placed at <paramref name="position"/> and turned
    /// by <paramref name="rotation"/> (Euler degrees), and activates it.
    /// </summary>
    public abstract SceneObject Place(Scene scene, Vector3 position, Vector3 rotation, ElementValues values, ContentSet content);
}

/// <summary>A labelled set of field values the gallery shows an element kind with.</summary>
public sealed record ElementSample(string Label, JsonElement Fields);
