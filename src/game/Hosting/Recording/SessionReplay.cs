using System.Globalization;
using Beltfire.Platform;
using Beltfire.Platform.Input;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting.Recording;

/// <summary>
/// Plays a recording back frame by frame: each frame gets the recorded real seconds, time scale and input
/// changes, and at every recorded hash the state is compared. What was the engine's input source when the replay
/// began (the bot of a bot session) keeps watching, but what it does never reaches the game.
/// <see cref="Verdict"/> says at the end whether the replay matches.
/// </summary>
public sealed class SessionReplay
{
    private readonly List<(long Frame, string[] Tokens)> _frames;
    private readonly long _lastFrame;
    private readonly ulong? _endHash;
    private TapeInput? _input;
    private int _next;
    private long _frame;
    private float _seconds = HeadlessRunner.FrameSeconds;
    private long _matchedAt;
    private long? _differsAt;

    private SessionReplay(RecordingHeader header, List<(long, string[])> frames, long lastFrame, ulong? endHash)
    {
        Header = header;
        _frames = frames;
        _lastFrame = lastFrame;
        _endHash = endHash;
    }

    public RecordingHeader Header { get; }

    /// <summary>What differs between the recording's making and this replay (content, version), or null.</summary>
    public string? Cause { get; set; }

    public bool Finished => _frame >= _lastFrame;

    /// <summary>The real seconds the last replayed frame was given.</summary>
    public float FrameSeconds => _seconds;

    public bool Matches => Finished && _differsAt is null && _endHash is not null;

    /// <summary>Reads a recording; throws <see cref="FormatException"/> naming the line, or <see cref="IOException"/>.</summary>
    public static SessionReplay Read(string path)
    {
        string text = File.ReadAllText(path);
        var lines = text.Split('\n');
        // The last line counts only once its line end was written: a crash can leave it half written.
        lines = [.. lines[..^1].Select(line => line.TrimEnd('\r'))];
        var (header, first) = RecordingHeader.Read(lines);
        var frames = new List<(long, string[])>();
        long last = 0;
        ulong? endHash = null;
        for (int i = first; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            string[] tokens = lines[i].Split(' ');
            if (tokens[0] == "end" && tokens.Length == 3 && long.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out long end)
                && ulong.TryParse(tokens[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hash))
            {
                last = end;
                endHash = hash;
                break;
            }
            if (!long.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame <= last)
            {
                throw new FormatException($"line {i + 1}: '{tokens[0]}' is not the number of a later frame");
            }
            if (Unreadable(tokens) is string fault) throw new FormatException($"line {i + 1}: {fault}");
            frames.Add((frame, tokens[1..]));
            last = frame;
        }
        return new SessionReplay(header, frames, last, endHash);
    }

    private static string? Unreadable(string[] tokens)
    {
        for (int i = 1; i < tokens.Length; i++)
        {
            int? values = tokens[i] is "s" or "t" or "h" ? 1 : InputTape.ValuesAfter(tokens[i]);
            if (values is not int count) return $"'{tokens[i]}' is not a recorded event";
            if (i + count >= tokens.Length) return $"'{tokens[i]}' lacks its value";
            for (int v = 1; v <= count && tokens[i] != "h"; v++)
            {
                if (!float.TryParse(tokens[i + v], NumberStyles.Float, CultureInfo.InvariantCulture, out _)) return $"'{tokens[i + v]}' is not a number";
            }
            i += count;
        }
        return null;
    }

    /// <summary>Runs the next recorded frame on <paramref name="engine"/> and compares its hash, if one was recorded.</summary>
    public void Step(Engine engine, Func<IReadOnlyList<KeyValuePair<string, StoredValue>>> progress)
    {
        if (_input is null)
        {
            _input = new TapeInput(engine.InputSource);
            engine.InputSource = _input;
        }
        _frame++;
        string[] tokens = [];
        if (_next < _frames.Count && _frames[_next].Frame == _frame) tokens = _frames[_next++].Tokens;
        string? hash = null;
        var input = new List<string>(tokens.Length);
        for (int i = 0; i < tokens.Length; i++)
        {
            switch (tokens[i])
            {
                case "s": _seconds = InputTape.Read(tokens, ++i); break;
                case "t": engine.Time.TimeScale = InputTape.Read(tokens, ++i); break;
                case "h": hash = i + 1 < tokens.Length ? tokens[++i] : ""; break;
                default: input.Add(tokens[i]); break;
            }
        }
        _input.Next(input);
        engine.Step(_seconds);
        if (hash is not null) Compare(hash, StateHash.Of(engine, progress()));
        if (Finished && _endHash is ulong end) Compare(SessionRecorder.Hex(end), StateHash.Of(engine, progress()));
    }

    /// <summary>The replay's last line: <c>replay: matches</c>, or where it differs and why.</summary>
    public string Verdict()
    {
        string cause = Cause is null ? "" : $" ({Cause})";
        if (_differsAt is long at)
            return $"replay: differs from frame {at}{cause}" + (_matchedAt > 0 ? $"; the state still matched at frame {_matchedAt}" : "");
        if (!Finished) return $"replay: stopped at frame {_frame} of {_lastFrame}; it matched up to there{cause}";
        if (_endHash is null) return $"replay: matches up to frame {_lastFrame}, where the recording stops without its last line (the session did not end normally){cause}";
        return Cause is null ? "replay: matches" : $"replay: matches, although {Cause}";
    }

    private void Compare(string recorded, ulong now)
    {
        if (_differsAt is not null) return;
        if (string.Equals(recorded, SessionRecorder.Hex(now), StringComparison.Ordinal)) _matchedAt = _frame;
        else _differsAt = _frame;
    }
}
