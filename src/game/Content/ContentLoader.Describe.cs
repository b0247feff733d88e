/*
 * Rewrites a JsonException as a ContentProblem by matching the wording of the System.Text.Json
 * message against regular expressions. Describe strips the position text, tries the patterns in
 * order and takes the field from the message or the exception's path. Got then parses the bytes
 * again and walks that path to quote the value found, while InWords and Found supply the plain
 * wording. The patterns depend on the library's exact phrasing: a message that matches none keeps
 * its own text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Beltfire.Game.Content;

public static partial class ContentLoader
{
    /// <summary>Turns a JSON error into a problem that names the field (its path in the file), the line and what was found there, in a designer's words.</summary>
    private static ContentProblem Describe(string file, string element, JsonException e, byte[] bytes)
    {
        // "$.pieces[2]" becomes "pieces[2]"; a bare "$" or no path gives an empty field, meaning
        // the whole file.
        string field = e.Path is { Length: > 1 } path ? path.TrimStart('$').TrimStart('.') : "";
        // LineNumber counts from 0, problems count from 1. A 0 here means no line is known, and
        // AddLines fills in only those.
        int line = e.LineNumber is long at ? (int)at + 1 : 0;
        string message = e.Message;
        // Must be read before the cut below, which can remove the very text it looks for.
        bool fromReader = message.Contains("LineNumber:", StringComparison.Ordinal);
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        // "… to System.Int32. Path: $.x | LineNumber: 3" is cut to "… to System.Int32.", which the
        // patterns anchored at the end of the text need.
        if (cut > 0) message = message[..cut];
        if (MissingRequired().Match(message) is { Success: true } missing)
        {
            // The group may list several names: "'speed', 'range'" becomes "speed, range".
            field = missing.Groups[1].Value.Trim().Replace("'", "", StringComparison.Ordinal);
            message = "required field is missing";
        }
        else if (Unmapped().Match(message) is { Success: true } unknown)
        {
            field = unknown.Groups[1].Value;
            message = "unknown field";
        }
        else if (Duplicate().Match(message) is { Success: true } twice)
        {
            message = $"the field '{twice.Groups[1].Value}' is given twice (only one can count)";
        }
        else if (NotConverted().Match(message) is { Success: true } wrong)
        {
            // For a number field that holds "9" this reads: must be a number, got the text "9".
            message = "must be " + InWords(wrong.Groups[1].Value) + Got(bytes, field);
        }
        else if (NullRefused().Match(message) is { Success: true } isNull)
        {
            field = field.Length > 0 ? field : isNull.Groups[1].Value;
            // The message gives only the member and its declaring type, so reflection finds the
            // field's type. If any lookup fails, the result is null and the general wording is
            // used.
            var type = typeof(ContentLoader).Assembly.GetType(isNull.Groups[2].Value)?.GetField(isNull.Groups[1].Value)?.FieldType;
            message = type?.FullName is { } name ? $"must be {InWords(name)}, not null" : "must not be null";
        }
        else if (fromReader) message = "is not readable JSON: " + message.TrimEnd('.');
        else if (message == "must be a whole number") message += Got(bytes, field);
        return new ContentProblem(file, element, field, message) { Line = line };
    }

    /// <summary>", got …": what the file holds at <paramref name="field"/>, or nothing when it cannot be found.</summary>
    private static string Got(byte[] bytes, string field)
    {
        try
        {
            // Parsed with the lenient options because content files may hold comments and trailing
            // commas, which the default options refuse.
            using var document = JsonDocument.Parse(bytes, LenientOptions);
            var value = document.RootElement;
            foreach (Match step in PathStep().Matches(field))
            {
                // Each match is either a name or an index, so "elements[3].position" is walked as
                // elements, 3, position.
                if (step.Groups[1].Success)
                {
                    // TryGetProperty throws on anything but an object, so the kind is tested
                    // first. A path that does not fit the document yields no text.
                    if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty(step.Groups[1].Value, out value)) return "";
                }
                else
                {
                    int i = int.Parse(step.Groups[2].Value, CultureInfo.InvariantCulture);
                    if (value.ValueKind != JsonValueKind.Array || i >= value.GetArrayLength()) return "";
                    value = value[i];
                }
            }
            return ", got " + Found(value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>A value as a designer reads it: <c>the text "9"</c>, <c>the number 1.5</c>, <c>a list</c>.</summary>
    internal static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TextOf(value),
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private static string TextOf(JsonElement value)
    {
        // GetString throws when the bytes do not decode. Caught here, the problem still says what
        // was found, whereas the catch in Got would drop that part.
        try
        {
            return $"the text \"{value.GetString()}\"";
        }
        catch (InvalidOperationException)
        {
            return "text that is not UTF-8";
        }
    }

    /// <summary>A .NET type's name as a designer says it.</summary>
    private static string InWords(string typeName) => typeName switch
    {
        "System.Single" or "System.Double" or "System.Decimal" => "a number",
        "System.Int32" or "System.Int64" or "System.Int16" or "System.Byte" => "a whole number",
        "System.String" => "text",
        "System.Boolean" => "true or false",
        "System.Numerics.Vector3" => "a list of three numbers [x, y, z]",
        _ when typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal) => "a list",
        _ when typeof(ContentLoader).Assembly.GetType(typeName) is { IsEnum: true } choices => "one of " + string.Join(", ", Enum.GetNames(choices)),
        _ => "an object",
    };

    /// <summary>
    /// Accepts both "properties including the following:" and "properties, including:", and leaves
    /// the final full stop out of the group.
    /// </summary>
    [GeneratedRegex("missing required properties,? including(?: the following)?: (.+?)\\.?$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex("The JSON property '([^']+)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex("Duplicate property '([^']+)'")]
    private static partial Regex Duplicate();

    /// <summary>
    /// The full stop stays outside the group because InWords compares whole type names.
    /// </summary>
    [GeneratedRegex("could not be converted to (.+?)\\.?$")]
    private static partial Regex NotConverted();

    /// <summary>
    /// Group 1 is the member, group 2 the full name of its type, as the reflection lookup in
    /// Describe expects.
    /// </summary>
    [GeneratedRegex("property or field '([^']+)' on type '([^']+)' doesn't allow setting null")]
    private static partial Regex NullRefused();

    /// <summary>
    /// On "pieces[2].speed" it matches three times: name pieces, index 2, name speed.
    /// </summary>
    [GeneratedRegex(@"(?:^|\.)([^.\[]+)|\[(\d+)\]")]
    private static partial Regex PathStep();
}
