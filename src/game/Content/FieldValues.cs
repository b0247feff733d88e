/*
 * Converts level-file JSON into the typed values that ElementKind hands to behaviours, and typed
 * values back into JSON text. ElementKind passes each parser to an ElementField as a delegate, and
 * a parser answers a value of the wrong shape with false, so the caller can report the fault and
 * go on. Ranges and declared list lengths are not tested here. The list parsers run the
 * single-value parsers through List, and Vector builds on Numbers.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>How each kind of field value is read from a level file and written back for the docs and the schema.</summary>
internal static class FieldValues
{
    public static bool Number(JsonElement value, out float parsed)
    {
        parsed = 0f;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d)) return false;
        parsed = (float)d;
        // Narrowing can overflow: 1e39 fits a double but becomes infinity as a float, so it is
        // refused.
        return float.IsFinite(parsed);
    }

    public static bool Whole(JsonElement value, out int parsed)
    {
        parsed = 0;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt32(out parsed)) return true;
        // 5.0 is a whole number too, as JSON schemas count them.
        if (!value.TryGetDouble(out double d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        // The checks above make this cast exact: 5.0 becomes 5, while 5.5 fails the floor test and
        // 3000000000 the range test.
        parsed = (int)d;
        return true;
    }

    public static bool Flag(JsonElement value, out bool parsed)
    {
        // A value that is not a boolean also leaves false here, so only the return value tells it
        // from a real false.
        parsed = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    public static bool Text(JsonElement value, out string parsed)
    {
        parsed = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return value.ValueKind == JsonValueKind.String;
    }

    public static FieldParser<TEnum> Choice<TEnum>() where TEnum : struct, Enum
    {
        var names = Enum.GetNames<TEnum>();
        return (JsonElement value, out TEnum parsed) =>
        {
            parsed = default;
            // The name lookup comes first because Enum.TryParse alone also accepts numeric strings
            // such as "1" and comma-separated names. Matching is case-sensitive.
            return value.ValueKind == JsonValueKind.String && Array.IndexOf(names, value.GetString()) >= 0
                && Enum.TryParse(value.GetString(), ignoreCase: false, out parsed);
        };
    }

    public static bool Numbers(JsonElement value, out float[] parsed) => List(value, Number, out parsed);

    public static bool Wholes(JsonElement value, out int[] parsed) => List(value, Whole, out parsed);

    public static bool Vector(JsonElement value, out Vector3 parsed)
    {
        parsed = default;
        if (!Numbers(value, out var list) || list.Length != 3) return false;
        parsed = new Vector3(list[0], list[1], list[2]);
        return true;
    }

    public static string ToJson(object value) => value switch
    {
        float f => Number(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        string s => "\"" + JsonEncodedText.Encode(s) + "\"",
        float[] list => "[" + string.Join(", ", list.Select(Number)) + "]",
        int[] list => "[" + string.Join(", ", list.Select(i => i.ToString(CultureInfo.InvariantCulture))) + "]",
        Vector3 v => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]",
        Enum e => "\"" + e + "\"",
        _ => throw new ArgumentException($"no JSON form for {value.GetType().Name}", nameof(value)),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, as JSON requires, on any machine.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static bool List<T>(JsonElement value, FieldParser<T> entry, out T[] parsed)
    {
        // The result stays empty until every entry has parsed, so one bad entry never hands out a
        // half-read list. An empty JSON array succeeds with an empty list.
        parsed = [];
        if (value.ValueKind != JsonValueKind.Array) return false;
        var list = new T[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (!entry(item, out list[i++])) return false;
        }
        parsed = list;
        return true;
    }
}
