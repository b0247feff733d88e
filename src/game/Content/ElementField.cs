using System.Globalization;
using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>
/// One declared field of a level element kind: its name, the kind of value, the default, the range a
/// value must lie in, and a one-line meaning. The check, the placing, the schema and the docs all read it.
/// </summary>
public abstract class ElementField
{
    protected ElementField(string name, FieldKind kind, string meaning)
    {
        Name = name;
        Kind = kind;
        Meaning = meaning;
    }

    public string Name { get; }

    public FieldKind Kind { get; }

    public string Meaning { get; }

    /// <summary>The smallest allowed value (of every entry, for lists), or null when unbounded.</summary>
    public double? Min { get; protected init; }

    /// <summary>The largest allowed value (of every entry, for lists), or null when unbounded.</summary>
    public double? Max { get; protected init; }

    /// <summary>The number of entries a list must have, or null when any number will do.</summary>
    public int? Length { get; protected init; }

    /// <summary>The names a choice may take, or null for other kinds.</summary>
    public IReadOnlyList<string>? Choices { get; protected init; }

    /// <summary>The default as it would be written in a level file.</summary>
    public abstract string DefaultJson { get; }

    /// <summary>The kind of value in a designer's words ("a number", "a list of whole numbers", ...).</summary>
    public string KindWords => Kind switch
    {
        FieldKind.Number => "a number",
        FieldKind.WholeNumber => "a whole number",
        FieldKind.Flag => "true or false",
        FieldKind.Text => "text",
        FieldKind.Choice => "one of " + string.Join(", ", Choices ?? []),
        FieldKind.Numbers => "a list of numbers",
        FieldKind.WholeNumbers => "a list of whole numbers",
        _ => "a list of three numbers [x, y, z]",
    };

    /// <summary>The allowed range in words, or an empty text when any value of the kind will do.</summary>
    public string RangeWords => (Min, Max) switch
    {
        (double min, double max) => $"{Show(min)} to {Show(max)}",
        (double min, null) => $"at least {Show(min)}",
        (null, double max) => $"at most {Show(max)}",
        _ => "",
    };

    /// <summary>
    /// Reads <paramref name="value"/> as the field's value, converted and within the field's range: null when it is
    /// sound, else what is wrong with it (and <paramref name="read"/> is the default).
    /// </summary>
    internal abstract string? Read(JsonElement value, out object read);

    /// <summary>The value a level file that leaves the field out gets.</summary>
    internal abstract object Default { get; }

    protected string? RangeFault(double value, string what)
    {
        if (Min is double min && value < min) return $"{what} {Show(value)} is below {Show(min)}";
        if (Max is double max && value > max) return $"{what} {Show(value)} is above {Show(max)}";
        return null;
    }

    protected static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
