using System.Text.Json;
using System.Text.RegularExpressions;

namespace Beltfire.Game.Content;

public static partial class ContentLoader
{
    /// <summary>Turns a JSON error into a problem that names the field (its path in the file) and the line.</summary>
    private static ContentProblem Describe(string file, string element, JsonException e)
    {
        string field = e.Path is { Length: > 1 } path ? path.TrimStart('$').TrimStart('.') : "";
        string where = e.LineNumber is long line ? $" (line {line + 1})" : "";
        string message = e.Message;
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
        else
        {
            int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return new ContentProblem(file, element, field, message + where);
    }

    [GeneratedRegex("missing required properties,? including(?: the following)?: (.+?)\\.?$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex("The JSON property '([^']+)' could not be mapped")]
    private static partial Regex Unmapped();
}
