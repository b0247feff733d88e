using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Beltfire.Game.Content;

public static partial class ContentLoader
{
    private static readonly JsonDocumentOptions LenientOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The bytes of a content file as its JSON reader takes them (a byte-order mark, which many editors
    /// write, left out), or null with the problem reported: missing, unreadable, too big or empty.
    /// </summary>
    private static byte[]? ReadBytes(string path, string file, List<ContentProblem> problems)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problems.Add(new ContentProblem(file, "", "", "the file is missing"));
                return null;
            }
            if (info.Length > ContentLimits.FileBytes)
            {
                problems.Add(new ContentProblem(file, "", "", string.Create(CultureInfo.InvariantCulture, $"the file has {info.Length:N0} bytes, more than the {ContentLimits.FileBytes:N0} a content file may have")));
                return null;
            }
            byte[] bytes = File.ReadAllBytes(path);
            if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
            if (bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
            {
                problems.Add(new ContentProblem(file, "", "", "the file is empty"));
                return null;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(file, "", "", $"cannot be read: {e.Message}"));
            return null;
        }
    }

    private static string? ReadKind(byte[] bytes, string file, string name, List<ContentProblem> problems)
    {
        try
        {
            // Read leniently here: a field given twice is reported with its place when the asset itself is read.
            using var document = JsonDocument.Parse(bytes, LenientOptions);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String)
                return kind.GetString();
            problems.Add(new ContentProblem(file, name, "kind", "missing: every tuning file starts with \"kind\"") { Line = 1 });
        }
        catch (JsonException e)
        {
            problems.Add(Describe(file, name, e, bytes));
        }
        return null;
    }

    private static T? Read<T>(byte[] bytes, JsonTypeInfo<T> typeInfo, string file, string element, List<ContentProblem> problems) where T : class =>
        Read(bytes, (JsonTypeInfo)typeInfo, file, element, problems) as T;

    private static object? Read(byte[] bytes, JsonTypeInfo typeInfo, string file, string element, List<ContentProblem> problems)
    {
        try
        {
            var value = JsonSerializer.Deserialize(bytes, typeInfo);
            if (value is null) problems.Add(new ContentProblem(file, element, "", "the file holds null") { Line = 1 });
            return value;
        }
        catch (JsonException e)
        {
            problems.Add(Describe(file, element, e, bytes));
        }
        return null;
    }

    /// <summary>Gives the problems of <paramref name="file"/> from <paramref name="from"/> on, which name no line yet, the line of the value they name.</summary>
    private static void AddLines(List<ContentProblem> problems, int from, string file, byte[] bytes)
    {
        JsonLines? lines = null;
        for (int i = from; i < problems.Count; i++)
        {
            var problem = problems[i];
            if (problem.Line > 0 || problem.File != file) continue;
            lines ??= new JsonLines(bytes);
            problems[i] = problem with { Line = Math.Max(lines.Find(PathOf(problem)), 1) };
        }
    }

    /// <summary>
    /// Names a level file's reading problems as its other problems are named: by the element they are in
    /// (<c>elements[3] (Coin)</c>, the template read from the file where it can be) and the field within it.
    /// </summary>
    private static void NameElements(List<ContentProblem> problems, int from, string file, string stem, byte[] bytes)
    {
        JsonDocument? document = null;
        try
        {
            for (int i = from; i < problems.Count; i++)
            {
                var problem = problems[i];
                if (problem.File != file || problem.Element != stem) continue;
                var element = ElementPath().Match(problem.Field);
                if (!element.Success)
                {
                    problems[i] = problem with { Element = "" };
                    continue;
                }
                int index = int.Parse(element.Groups[1].Value, CultureInfo.InvariantCulture);
                document ??= TryParse(bytes);
                string template = document is not null && document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("elements", out var list) && list.ValueKind == JsonValueKind.Array
                    && index < list.GetArrayLength() && list[index].ValueKind == JsonValueKind.Object
                    && list[index].TryGetProperty("template", out var name) && name.ValueKind == JsonValueKind.String
                    ? $" ({name.GetString()})" : "";
                problems[i] = problem with { Element = $"elements[{index}]{template}", Field = element.Groups[2].Value };
            }
        }
        finally
        {
            document?.Dispose();
        }
    }

    /// <summary>The document, read leniently (fields given twice allowed), or null when it does not parse.</summary>
    private static JsonDocument? TryParse(byte[] bytes)
    {
        try
        {
            return JsonDocument.Parse(bytes, LenientOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^elements\[(\d+)\]\.?(.*)$")]
    private static partial System.Text.RegularExpressions.Regex ElementPath();

    /// <summary>The JSON path of what a problem names: a level's element and field, or a tuning file's field.</summary>
    private static string PathOf(ContentProblem problem)
    {
        string element = problem.Element;
        int bracket = element.IndexOf(']', StringComparison.Ordinal);
        if (element.StartsWith("elements[", StringComparison.Ordinal) && bracket > 0) element = element[..(bracket + 1)];
        else if (element is not ("finalStretch" or "scenery")) element = "";
        if (element.Length == 0) return problem.Field;
        return problem.Field.Length == 0 ? element : element + "." + problem.Field;
    }
}
