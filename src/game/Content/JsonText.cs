using System.Text;
using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>
/// A JSON file's values with where each stands in the text (byte offsets), read with comments and trailing
/// commas allowed, so that a tool can change values in place and leave everything else as the designer wrote it.
/// </summary>
internal sealed class JsonText
{
    public enum Kind { Object, Array, Value }

    /// <summary>One value: its kind, its span [Start, End) in the text, and its members or entries.</summary>
    public sealed class Node(Kind kind, int start)
    {
        public Kind Kind { get; } = kind;
        public int Start { get; } = start;
        public int End { get; set; }
        /// <summary>An object's members in file order (name, value); a list's entries have no name.</summary>
        public List<(string Name, Node Value)> Members { get; } = [];
        public JsonTokenType Token { get; set; }

        public Node? Member(string name) => Members.Find(m => m.Name == name).Value;
    }

    private JsonText(byte[] bytes, Node root)
    {
        Bytes = bytes;
        Root = root;
    }

    public byte[] Bytes { get; }

    public Node Root { get; }

    /// <summary>Reads the text; throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static JsonText Read(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<Node>();
        Node? root = null;
        string? name = null;
        while (reader.Read())
        {
            int at = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = reader.GetString();
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop().End = at + 1;
                    continue;
            }
            var node = reader.TokenType switch
            {
                JsonTokenType.StartObject => new Node(Kind.Object, at),
                JsonTokenType.StartArray => new Node(Kind.Array, at),
                _ => new Node(Kind.Value, at) { End = (int)reader.BytesConsumed, Token = reader.TokenType },
            };
            if (open.Count == 0) root = node;
            else open.Peek().Members.Add((name ?? "", node));
            name = null;
            if (node.Kind != Kind.Value) open.Push(node);
        }
        return new JsonText(bytes, root ?? throw new JsonException("the file holds no JSON value"));
    }

    public string Slice(int start, int end) => Encoding.UTF8.GetString(Bytes, start, end - start);

    /// <summary>The white space before the line that holds <paramref name="offset"/>.</summary>
    public string IndentAt(int offset)
    {
        int line = offset;
        while (line > 0 && Bytes[line - 1] != (byte)'\n') line--;
        int end = line;
        while (end < Bytes.Length && Bytes[end] is (byte)' ' or (byte)'\t') end++;
        return Slice(line, end);
    }

    /// <summary>True when the value's text runs over more than one line.</summary>
    public bool IsMultiline(Node node) => Array.IndexOf(Bytes, (byte)'\n', node.Start, node.End - node.Start) >= 0;
}
