using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>
/// Where each value of a JSON file starts: the line (from 1) of every property and list entry, by its path
/// as problems name it (<c>elements[13].fields.radiusList</c>, <c>multiplierCurve.keys[2]</c>). A file that
/// does not parse maps what was read before the fault.
/// </summary>
public sealed class JsonLines
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    public JsonLines(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // One entry per open container: its path, and for a list the index of the next entry.
        var open = new Stack<(string Path, int Next)>();
        string? property = null;
        int line = 1;
        long counted = 0;
        try
        {
            while (reader.Read())
            {
                for (long i = counted; i < reader.TokenStartIndex; i++)
                {
                    if (json[(int)i] == (byte)'\n') line++;
                }
                counted = reader.TokenStartIndex;
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    property = Join(open.Peek().Path, reader.GetString()!);
                    _lines.TryAdd(property, line);
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    open.Pop();
                    continue;
                }
                string path = property ?? "";
                if (property is null && open.Count > 0 && open.Peek() is var (list, next))
                {
                    open.Pop();
                    open.Push((list, next + 1));
                    path = $"{list}[{next}]";
                    _lines.TryAdd(path, line);
                }
                property = null;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Push((path, 0));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The loader reports the fault itself; the lines read so far still serve.
        }
    }

    /// <summary>The line of the value at <paramref name="path"/>, or of the nearest enclosing value found; 0 when none is.</summary>
    public int Find(string path)
    {
        while (path.Length > 0)
        {
            if (_lines.TryGetValue(path, out int line)) return line;
            int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            if (cut <= 0) return 0;
            path = path[..cut];
        }
        return 0;
    }

    private static string Join(string parent, string name) => parent.Length == 0 ? name : parent + "." + name;
}
