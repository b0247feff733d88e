using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Beltfire.Game.Content;

/// <summary>
/// Writes changed values into a JSON file's text in place: comments, field order, layout and every value
/// that did not change stay as they are. A list whose length changes is written anew in the layout of the
/// old one (one line, or one entry per line); a missing field is added after the last one of its object.
/// Numbers are written as a person would (<c>1.3</c>, not the float's <c>1.3000001</c>).
/// </summary>
internal sealed class JsonTextEdit
{
    private readonly JsonText _text;
    private readonly List<(int Start, int End, string With)> _edits = [];

    public JsonTextEdit(JsonText text) => _text = text;

    /// <summary>Makes member <paramref name="name"/> of <paramref name="owner"/> hold <paramref name="desired"/>, adding it when it is missing.</summary>
    public void Set(JsonText.Node owner, string name, JsonNode? desired) => Set(owner, name, desired, mayAdd: true);

    private void Set(JsonText.Node owner, string name, JsonNode? desired, bool mayAdd)
    {
        if (owner.Member(name) is { } old) Update(old, desired);
        else if (mayAdd) Insert(owner, name, desired);
    }

    /// <summary>The text with every change made.</summary>
    public byte[] Result()
    {
        var bytes = new List<byte>(_text.Bytes);
        // From the end back, so earlier offsets stay true; of two insertions at one place the first made stays first.
        foreach (var (start, end, with) in _edits.Select((e, i) => (e, i)).OrderByDescending(x => x.e.Start).ThenByDescending(x => x.i).Select(x => x.e))
        {
            bytes.RemoveRange(start, end - start);
            bytes.InsertRange(start, Encoding.UTF8.GetBytes(with));
        }
        return [.. bytes];
    }

    private void Update(JsonText.Node old, JsonNode? desired)
    {
        switch (old.Kind, desired)
        {
            case (JsonText.Kind.Object, JsonObject members):
                // Within a value, a member the file leaves out stays out while it holds nothing (a curve key's 0 tangents).
                foreach (var (name, value) in members) Set(old, name, value, mayAdd: !Empty(value));
                return;
            case (JsonText.Kind.Array, JsonArray entries) when entries.Count == old.Members.Count:
                for (int i = 0; i < entries.Count; i++) Update(old.Members[i].Value, entries[i]);
                return;
            case (JsonText.Kind.Value, JsonValue value) when Same(old, value):
                return;
        }
        string indent = _text.IndentAt(old.Start);
        // Entries that are lists or objects keep the layout of the old first entry (one line each, or spread out).
        bool spread = old.Members.Count > 0 && _text.IsMultiline(old.Members[0].Value);
        _edits.Add((old.Start, old.End, Format(desired, indent, _text.IsMultiline(old), EntryIndent(old, indent), spread)));
    }

    private void Insert(JsonText.Node owner, string name, JsonNode? desired)
    {
        string member = $"\"{JsonEncodedText.Encode(name)}\": ";
        if (owner.Members.Count == 0)
        {
            _edits.Add((owner.Start + 1, owner.Start + 1, member + Format(desired, "", false, "")));
            return;
        }
        var last = owner.Members[^1].Value;
        if (!_text.IsMultiline(owner))
        {
            _edits.Add((last.End, last.End, ", " + member + Format(desired, "", false, "")));
            return;
        }
        string indent = _text.IndentAt(last.Start);
        _edits.Add((last.End, last.End, ",\n" + indent + member + Format(desired, indent, false, indent + "  ")));
    }

    /// <summary>Where the entries of a multi-line container stand: as its first entry does, else two spaces in.</summary>
    private string EntryIndent(JsonText.Node old, string indent) =>
        old.Members.Count > 0 && _text.IsMultiline(old) ? _text.IndentAt(old.Members[0].Value.Start) : indent + "  ";

    /// <summary>True when the file's value already says what <paramref name="value"/> says (numbers compared as the game reads them).</summary>
    private bool Same(JsonText.Node old, JsonValue value)
    {
        string text = _text.Slice(old.Start, old.End);
        var kind = value.GetValueKind();
        if (kind == JsonValueKind.Number && old.Token == JsonTokenType.Number
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double was))
            return (float)was == (float)Number(value);
        return text == value.ToJsonString();
    }

    private static bool Empty(JsonNode? node) => node switch
    {
        null => true,
        JsonArray list => list.Count == 0,
        JsonObject members => members.Count == 0,
        JsonValue value => value.GetValueKind() switch
        {
            JsonValueKind.Number => Number(value) == 0,
            JsonValueKind.False or JsonValueKind.Null => true,
            JsonValueKind.String => value.GetValue<string>().Length == 0,
            _ => false,
        },
        _ => false,
    };

    private static double Number(JsonValue value) =>
        value.TryGetValue(out float f) ? f : value.TryGetValue(out int i) ? i : value.GetValue<double>();

    /// <summary>
    /// A value's text; <paramref name="multiline"/> puts each entry of a container on its own line at
    /// <paramref name="entryIndent"/>, and <paramref name="spread"/> does the same within entries that are containers.
    /// </summary>
    private static string Format(JsonNode? node, string indent, bool multiline, string entryIndent, bool spread = false)
    {
        string Entry(JsonNode? entry) => Format(entry, entryIndent, spread && entry is JsonObject or JsonArray, entryIndent + "  ", spread);
        switch (node)
        {
            case JsonArray list:
                if (list.Count == 0) return "[]";
                if (!multiline) return "[" + string.Join(", ", list.Select(e => Format(e, indent, false, ""))) + "]";
                return "[\n" + string.Join(",\n", list.Select(e => entryIndent + Entry(e))) + "\n" + indent + "]";
            case JsonObject members:
                if (members.Count == 0) return "{}";
                if (!multiline) return "{ " + string.Join(", ", members.Select(m => $"\"{JsonEncodedText.Encode(m.Key)}\": " + Format(m.Value, indent, false, ""))) + " }";
                return "{\n" + string.Join(",\n", members.Select(m => $"{entryIndent}\"{JsonEncodedText.Encode(m.Key)}\": " + Entry(m.Value))) + "\n" + indent + "}";
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number:
                return value.TryGetValue(out int whole) ? whole.ToString(CultureInfo.InvariantCulture) : Readable(Number(value));
            case null:
                return "null";
            default:
                return node.ToJsonString();
        }
    }

    /// <summary>A number with the seven significant digits a float holds, without a trailing float error or an exponent.</summary>
    public static string Readable(double value)
    {
        if (value == 0 || !double.IsFinite(value)) return "0";
        int digits = 7 - 1 - (int)Math.Floor(Math.Log10(Math.Abs(value)));
        double rounded = digits is >= 0 and <= 15 ? Math.Round(value, digits) : value;
        return rounded.ToString("0.###############", CultureInfo.InvariantCulture);
    }
}
