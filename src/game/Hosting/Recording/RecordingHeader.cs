using System.Globalization;
using System.Reflection;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting.Recording;

/// <summary>
/// The head of a recording: the format, the game version, whether it played in a window (whose scene changes
/// fade, which holds loads back), the options that decide how the session plays (the
/// seed among them), the local time it started at, a hash of each content file, and the stored progress at the
/// start. One item a line, ended by <c>frames</c>; text is written escaped so a line never breaks.
/// </summary>
public sealed record RecordingHeader(
    string Version,
    bool Window,
    IReadOnlyList<string> Options,
    DateTime StartedAt,
    IReadOnlyList<KeyValuePair<string, string>> Content,
    IReadOnlyList<KeyValuePair<string, StoredValue>> Progress)
{
    public const string FirstLine = "beltfire recording 1";
    public const string EndLine = "frames";

    /// <summary>The version of the game that runs now.</summary>
    public static string GameVersion { get; } =
        typeof(RecordingHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public void Write(TextWriter output)
    {
        output.WriteLine(FirstLine);
        output.WriteLine($"version {Escape(Version)}");
        output.WriteLine($"window {(Window ? "yes" : "no")}");
        output.WriteLine($"options {string.Join(' ', Options.Select(Escape))}");
        output.WriteLine($"started {StartedAt.ToString("O", CultureInfo.InvariantCulture)}");
        foreach (var (name, hash) in Content) output.WriteLine($"content {Escape(name)} {hash}");
        foreach (var (key, value) in Progress)
        {
            string written = value.Kind switch
            {
                StoredKind.Integer => "i " + value.Integer.ToString(CultureInfo.InvariantCulture),
                StoredKind.Float => "f " + value.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => "t " + Escape(value.Text ?? ""),
            };
            output.WriteLine($"progress {Escape(key)} {written}");
        }
        output.WriteLine(EndLine);
    }

    /// <summary>Reads the header from <paramref name="lines"/>; returns the line after it, or throws <see cref="FormatException"/> naming the line.</summary>
    public static (RecordingHeader Header, int Next) Read(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0] != FirstLine) throw new FormatException("line 1: this is not a recording of this game (or of a newer format)");
        string version = "unknown";
        bool window = false;
        string[] options = [];
        DateTime started = default;
        var content = new List<KeyValuePair<string, string>>();
        var progress = new List<KeyValuePair<string, StoredValue>>();
        for (int i = 1; i < lines.Count; i++)
        {
            string[] parts = lines[i].Split(' ');
            try
            {
                switch (parts[0])
                {
                    case EndLine: return (new RecordingHeader(version, window, options, started, content, progress), i + 1);
                    case "version": version = Unescape(parts[1]); break;
                    case "window": window = parts[1] == "yes"; break;
                    case "options": options = [.. parts.Skip(1).Where(p => p.Length > 0).Select(Unescape)]; break;
                    case "started": started = DateTime.Parse(parts[1], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind); break;
                    case "content": content.Add(new(Unescape(parts[1]), parts[2])); break;
                    case "progress": progress.Add(new(Unescape(parts[1]), ReadValue(parts[2], parts[3]))); break;
                    default: throw new FormatException($"'{parts[0]}' is not a header item");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"line {i + 1}: {(e is FormatException ? e.Message : "an item lacks its value")}");
            }
        }
        throw new FormatException("the recording ends inside its header");
    }

    private static StoredValue ReadValue(string kind, string text) => kind switch
    {
        "i" => StoredValue.Of(int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture)),
        "f" => StoredValue.Of(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)),
        "t" => StoredValue.Of(Unescape(text)),
        _ => throw new FormatException($"'{kind}' is not a kind of stored value"),
    };

    // Only what would break the line apart is escaped, so names stay readable.
    private static string Escape(string text) => text.Length == 0 ? "%"
        : text.Replace("%", "%25", StringComparison.Ordinal).Replace(" ", "%20", StringComparison.Ordinal)
            .Replace("\n", "%0A", StringComparison.Ordinal).Replace("\r", "%0D", StringComparison.Ordinal);

    private static string Unescape(string text) => text == "%" ? "" : Uri.UnescapeDataString(text);
}
