/*
 * Checks an element's raw JSON fields against a list of known names and kinds, and reads single
 * values out of them. Check reports faults through a callback, while Float, Int and Bool report
 * nothing and return the fallback when a field is missing or of the wrong kind. A caller that
 * wants such mistakes seen therefore has to run Check as well.
 */
using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>The kinds of value a level element's field can hold.</summary>
public enum FieldKind
{
    Number,
    WholeNumber,
    Flag,
    Text,
}

/// <summary>Reading and checking the editor-set fields of a level element.</summary>
public static class ElementFields
{
    /// <summary>Reports every field that is not in <paramref name="known"/> or holds the wrong kind of value.</summary>
    public static void Check(JsonElement fields, Action<string, string> report, params (string Name, FieldKind Kind)[] known)
    {
        // Nothing is reported for a value that is not an object, so the caller must test for that
        // itself.
        if (fields.ValueKind != JsonValueKind.Object) return;
        foreach (var field in fields.EnumerateObject())
        {
            // Names are compared case-sensitively, so a field that differs only in case counts as
            // unknown.
            int i = Array.FindIndex(known, k => k.Name == field.Name);
            if (i < 0)
            {
                report(field.Name, $"unknown field (known: {string.Join(", ", known.Select(k => k.Name))})");
                continue;
            }
            var value = field.Value;
            // An arm matches only when the value is wrong for its kind, so a sound value falls
            // through to null. GetSingle throws on anything but a number, hence the kind test
            // before it; 1e40 overflows to infinity and is reported.
            string? fault = known[i].Kind switch
            {
                FieldKind.Number when value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()) => "must be a number",
                FieldKind.WholeNumber when !value.TryGetInt32Safe() => "must be a whole number",
                FieldKind.Flag when value.ValueKind is not (JsonValueKind.True or JsonValueKind.False) => "must be true or false",
                FieldKind.Text when value.ValueKind != JsonValueKind.String => "must be a text",
                _ => null,
            };
            if (fault is not null) report(field.Name, fault);
        }
    }

    public static float Float(JsonElement fields, string name, float fallback) =>
        Find(fields, name) is { ValueKind: JsonValueKind.Number } v ? v.GetSingle() : fallback;

    /// <summary>
    /// A fraction such as 2.5, or a number beyond the int range such as 3000000000, gives the
    /// fallback and is not rounded or cut.
    /// </summary>
    public static int Int(JsonElement fields, string name, int fallback) =>
        Find(fields, name) is { } v && v.TryGetInt32Safe() ? v.GetInt32() : fallback;

    public static bool Bool(JsonElement fields, string name, bool fallback) =>
        Find(fields, name) is { ValueKind: JsonValueKind.True or JsonValueKind.False } v ? v.GetBoolean() : fallback;

    /// <summary>
    /// When a name occurs twice in the object, TryGetProperty returns the last one.
    /// </summary>
    private static JsonElement? Find(JsonElement fields, string name) =>
        fields.ValueKind == JsonValueKind.Object && fields.TryGetProperty(name, out var v) ? v : null;

    /// <summary>
    /// TryGetInt32 throws when the value is not a number, so the kind is tested first.
    /// </summary>
    private static bool TryGetInt32Safe(this JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);
}
