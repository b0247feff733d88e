using System.Text.Json;
using System.Text.RegularExpressions;

namespace Beltfire.Game.Content;

public static partial class ContentLoader
{
    /// <summary>Turns a JSON error into a problem that names the field (its path in the file) and the line, in a designer's words.</summary>
    private static ContentProblem Describe(string file, string element, JsonException e)
    {
        string field = e.Path is { Length: > 1 } path ? path.TrimStart('$').TrimStart('.') : "";
        string where = e.LineNumber is long line ? $" (line {line + 1})" : "";
        string message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        if (MissingRequired().Match(message) is { Success: true } missing)
        {
            field = missing.Groups[1].Value.Trim().Replace("'", "", StringComparison.Ordinal);
            message = "required field is missing";
        }
        else if (Unmapped().Match(message) is { Success: true } unknown)
        {
            field = unknown.Groups[1].Value;
            message = "unknown field";
        }
        else if (NotConverted().Match(message) is { Success: true } wrong)
        {
            message = "must be " + InWords(wrong.Groups[1].Value);
        }
        else if (NullRefused().Match(message) is { Success: true } isNull)
        {
            field = field.Length > 0 ? field : isNull.Groups[1].Value;
            var type = typeof(ContentLoader).Assembly.GetType(isNull.Groups[2].Value)?.GetField(isNull.Groups[1].Value)?.FieldType;
            message = type?.FullName is { } name ? $"must be {InWords(name)}, not null" : "must not be null";
        }
        return new ContentProblem(file, element, field, message + where);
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

    [GeneratedRegex("missing required properties,? including(?: the following)?: (.+?)\\.?$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex("The JSON property '([^']+)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex("could not be converted to (.+?)\\.?$")]
    private static partial Regex NotConverted();

    [GeneratedRegex("property or field '([^']+)' on type '([^']+)' doesn't allow setting null")]
    private static partial Regex NullRefused();
}
