using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Content;

/// <summary>
/// The one declaration of a level element kind: its name, meaning and template, and each editor-set field
/// with its default, range, meaning and the setter that writes it into <typeparamref name="TBehaviour"/>
/// (found on the copy's root, else among its children). Declared once as a static field next to the
/// behaviour and registered once in <see cref="GameTemplates"/>.
/// </summary>
public sealed class ElementKind<TBehaviour> : LevelElementKind where TBehaviour : Component
{
    private static readonly JsonElement NoFields = JsonDocument.Parse("{}").RootElement.Clone();

    private readonly Func<ContentSet, Template> _template;
    private readonly List<ElementField> _fields = [];
    private readonly List<Action<TBehaviour, object>> _setters = [];
    private readonly List<(string Field, Func<ElementValues, string?> Problem)> _rules = [];
    private readonly List<ElementSample> _samples = [new ElementSample("", NoFields)];
    private readonly List<System.Text.Json.Nodes.JsonNode> _schemaRules = [];
    private Action<TBehaviour, ContentSet>? _afterPlace;
    private Generation.ElementPlacement? _placement;

    public ElementKind(string name, string meaning, Func<ContentSet, Template> template) : base(name, meaning) =>
        _template = template;

    public override IReadOnlyList<ElementField> Fields => _fields;

    public override IReadOnlyList<ElementSample> Samples => _samples;

    public override IReadOnlyList<System.Text.Json.Nodes.JsonNode> SchemaRules => _schemaRules;

    public override Generation.ElementPlacement? Placement => _placement;

    public ElementKind<TBehaviour> Number(string name, float defaultValue, string meaning, Action<TBehaviour, float> set,
        float min = float.NegativeInfinity, float max = float.PositiveInfinity) =>
        Add(new ElementField<TBehaviour, float>(name, FieldKind.Number, meaning, defaultValue, FieldValues.Number, set, Bound(min), Bound(max)));

    public ElementKind<TBehaviour> Whole(string name, int defaultValue, string meaning, Action<TBehaviour, int> set,
        int min = int.MinValue, int max = int.MaxValue) =>
        Add(new ElementField<TBehaviour, int>(name, FieldKind.WholeNumber, meaning, defaultValue, FieldValues.Whole, set, Bound(min), Bound(max)));

    public ElementKind<TBehaviour> Flag(string name, bool defaultValue, string meaning, Action<TBehaviour, bool> set) =>
        Add(new ElementField<TBehaviour, bool>(name, FieldKind.Flag, meaning, defaultValue, FieldValues.Flag, set));

    public ElementKind<TBehaviour> Text(string name, string defaultValue, string meaning, Action<TBehaviour, string> set) =>
        Add(new ElementField<TBehaviour, string>(name, FieldKind.Text, meaning, defaultValue, FieldValues.Text, set));

    public ElementKind<TBehaviour> Choice<TEnum>(string name, TEnum defaultValue, string meaning, Action<TBehaviour, TEnum> set)
        where TEnum : struct, Enum =>
        Add(new ElementField<TBehaviour, TEnum>(name, FieldKind.Choice, meaning, defaultValue, FieldValues.Choice<TEnum>(), set,
            choices: Enum.GetNames<TEnum>()));

    /// <param name="length">When given, the list must have exactly this many entries.</param>
    public ElementKind<TBehaviour> Numbers(string name, float[] defaultValue, string meaning, Action<TBehaviour, float[]> set,
        float min = float.NegativeInfinity, float max = float.PositiveInfinity, int? length = null) =>
        Add(new ElementField<TBehaviour, float[]>(name, FieldKind.Numbers, meaning, defaultValue, FieldValues.Numbers,
            (b, v) => set(b, (float[])v.Clone()), Bound(min), Bound(max), length: length));

    public ElementKind<TBehaviour> Wholes(string name, int[] defaultValue, string meaning, Action<TBehaviour, int[]> set,
        int min = int.MinValue, int max = int.MaxValue) =>
        Add(new ElementField<TBehaviour, int[]>(name, FieldKind.WholeNumbers, meaning, defaultValue, FieldValues.Wholes,
            (b, v) => set(b, (int[])v.Clone()), Bound(min), Bound(max)));

    public ElementKind<TBehaviour> Vector(string name, Vector3 defaultValue, string meaning, Action<TBehaviour, Vector3> set) =>
        Add(new ElementField<TBehaviour, Vector3>(name, FieldKind.Vector, meaning, defaultValue, FieldValues.Vector, set));

    /// <summary>A rule across fields, reported on <paramref name="field"/>: returns the problem, or null when the values can work.</summary>
    public ElementKind<TBehaviour> Rule(string field, Func<ElementValues, string?> problem)
    {
        _rules.Add((field, problem));
        return this;
    }

    /// <summary>Declares that each element of the kind builds <paramref name="count"/> enemies, which the content check counts against a level's limit.</summary>
    public ElementKind<TBehaviour> BuildsEnemies(int count)
    {
        Enemies = count;
        return this;
    }

    /// <summary>
    /// The same condition as a <see cref="Rule"/>, written as a JSON schema of the "fields" object, so that an
    /// editor refuses what the check refuses.
    /// </summary>
    public ElementKind<TBehaviour> SchemaRule(System.Text.Json.Nodes.JsonNode schema)
    {
        _schemaRules.Add(schema);
        return this;
    }

    /// <summary>Wiring that needs more than the fields; runs after they are set, before the copy activates.</summary>
    public ElementKind<TBehaviour> AfterPlace(Action<TBehaviour, ContentSet> wire)
    {
        _afterPlace += wire;
        return this;
    }

    /// <summary>
    /// Lets the level generator place the kind: its role in a level's pacing, its place in the order kinds are
    /// introduced (lower first) and how it draws one group of itself.
    /// </summary>
    public ElementKind<TBehaviour> Placed(Generation.PlacementRole role, int introduction, Func<Generation.PlacementDraw, Generation.PlacedGroup> draw)
    {
        _placement = new Generation.ElementPlacement(role, introduction, draw);
        return this;
    }

    /// <summary>Another sample for the gallery, written as a level file's "fields" object.</summary>
    public ElementKind<TBehaviour> Sample(string label, string fieldsJson)
    {
        using var document = JsonDocument.Parse(fieldsJson);
        _samples.Add(new ElementSample(label, document.RootElement.Clone()));
        return this;
    }

    public override ElementValues? Check(JsonElement fields, Action<string, string> report) => CheckExcept(fields, _ => false, report);

    /// <summary>
    /// The check with the fields <paramref name="ignored"/> names left out of it: their faults and the rules reported
    /// on them are neither reported nor held against the element, and a faulty one reads as its default. For a tool
    /// about to write those fields anew.
    /// </summary>
    public ElementValues? CheckExcept(JsonElement fields, Func<string, bool> ignored, Action<string, string> report)
    {
        if (fields.ValueKind != JsonValueKind.Object) throw new ArgumentException($"the fields of an element '{Name}' must be an object", nameof(fields));
        var read = new object[_fields.Count];
        for (int i = 0; i < read.Length; i++) read[i] = _fields[i].Default;
        bool sound = true;
        foreach (var given in fields.EnumerateObject())
        {
            int at = _fields.FindIndex(f => f.Name == given.Name);
            string? fault = at < 0
                ? $"unknown field (known: {string.Join(", ", _fields.Select(f => f.Name))})"
                : _fields[at].Read(given.Value, out read[at]);
            if (fault is null || ignored(given.Name)) continue;
            report(given.Name, fault);
            sound = false;
        }
        if (!sound) return null;
        var values = new ElementValues(this, _fields, read);
        foreach (var (field, problem) in _rules)
        {
            if (ignored(field) || problem(values) is not string fault) continue;
            report(field, fault);
            sound = false;
        }
        return sound ? values : null;
    }

    public override ElementValues Defaults => new(this, _fields, [.. _fields.Select(f => f.Default)]);

    public override SceneObject Place(Scene scene, Vector3 position, Vector3 rotation, ElementValues values, ContentSet content)
    {
        if (values.Kind != this) throw new ArgumentException($"values checked by '{values.Kind.Name}' cannot place an element '{Name}'", nameof(values));
        var template = _template(content);
        var (root, behaviour) = Copy(template, scene, values);
        root.Transform.SetPositionAndRotation(position, Platform.Mathematics.Rotations.FromEuler(rotation));
        _afterPlace?.Invoke(behaviour, content);
        if (template.StartsActive) root.SetActive(true);
        return root;
    }

    public override SceneObject CopyInactive(Scene scene, ContentSet content, bool setDefaults)
    {
        var template = _template(content);
        return setDefaults ? Copy(template, scene, Defaults).Root : template.CopyInactive(scene);
    }

    /// <summary>An inactive copy of the template with every field set to its checked value.</summary>
    private (SceneObject Root, TBehaviour Behaviour) Copy(Template template, Scene scene, ElementValues values)
    {
        var root = template.CopyInactive(scene);
        var behaviour = root.GetComponent<TBehaviour>() ?? root.GetComponentInChildren<TBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException($"template '{template.Name}' of element kind '{Name}' has no {typeof(TBehaviour).Name}");
        for (int i = 0; i < _setters.Count; i++) _setters[i](behaviour, values.At(i));
        return (root, behaviour);
    }

    private ElementKind<TBehaviour> Add<TValue>(ElementField<TBehaviour, TValue> field) where TValue : notnull
    {
        if (_fields.Exists(f => f.Name == field.Name)) throw new ArgumentException($"element kind '{Name}' declares '{field.Name}' twice");
        _fields.Add(field);
        _setters.Add(field.Apply);
        return this;
    }

    // A float bound is kept as the decimal it was declared with (0.01, not its binary neighbour 0.009999999776…),
    // so the docs, the schema and the check all state and test the same number.
    private static double? Bound(float value) =>
        float.IsFinite(value) ? double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : null;

    private static double? Bound(int value) => value is int.MinValue or int.MaxValue ? null : value;
}
