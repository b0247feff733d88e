using System.Globalization;
using System.Text;
using Beltfire.Platform;
using Beltfire.Platform.Input;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Hosting.Recording;

/// <summary>
/// Writes a recording while the session runs: the header first, then one line for every frame in which
/// something reached the game (<c>FRAME tokens</c>): the real seconds the host gave the frame when they changed
/// (<c>s S</c>), a time scale set from outside the game between frames (<c>t X</c>), what changed in the input state
/// the game saw (<see cref="InputTape"/>), and every <see cref="CheckpointFrames"/> frames the state's hash
/// (<c>h HASH</c>). Every line is flushed when written, so a crash keeps everything up to it. The last line,
/// <c>end FRAMES HASH</c>, holds the state at the end.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    public const int CheckpointFrames = 60;

    private readonly StreamWriter _output;
    private readonly Func<IReadOnlyList<KeyValuePair<string, StoredValue>>> _progress;
    private readonly InputTape _tape = new();
    private readonly StringBuilder _line = new();
    private long _frame;
    private float _seconds = float.NaN;
    private float _scaleAfterLastFrame = 1f;
    private bool _ended;

    private SessionRecorder(StreamWriter output, Func<IReadOnlyList<KeyValuePair<string, StoredValue>>> progress)
    {
        _output = output;
        _progress = progress;
    }

    /// <summary>Creates (or replaces) <paramref name="path"/> and writes the header; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static SessionRecorder Start(string path, RecordingHeader header, Func<IReadOnlyList<KeyValuePair<string, StoredValue>>> progress)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var output = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        header.Write(output);
        output.Flush();
        return new SessionRecorder(output, progress);
    }

    /// <summary>Runs one frame of the engine and writes what reached the game in it.</summary>
    public void Step(Engine engine, float realSeconds)
    {
        _frame++;
        _line.Clear().Append(_frame.ToString(CultureInfo.InvariantCulture));
        int bare = _line.Length;
        if (BitConverter.SingleToInt32Bits(realSeconds) != BitConverter.SingleToInt32Bits(_seconds))
        {
            _seconds = realSeconds;
            _line.Append(" s ").Append(InputTape.Number(realSeconds));
        }
        if (engine.Time.TimeScale != _scaleAfterLastFrame) _line.Append(" t ").Append(InputTape.Number(engine.Time.TimeScale));
        engine.Step(realSeconds);
        _tape.Describe(engine.Input, _line);
        _scaleAfterLastFrame = engine.Time.TimeScale;
        if (_frame % CheckpointFrames == 0) _line.Append(" h ").Append(Hex(StateHash.Of(engine, _progress())));
        if (_line.Length > bare) WriteLine(_line.ToString());
    }

    /// <summary>Writes the last line with the state at the end (once; the session calls it before it closes).</summary>
    public void End(Engine engine)
    {
        if (_ended) return;
        _ended = true;
        WriteLine($"end {_frame.ToString(CultureInfo.InvariantCulture)} {Hex(StateHash.Of(engine, _progress()))}");
    }

    public static string Hex(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    private void WriteLine(string line)
    {
        _output.WriteLine(line);
        _output.Flush();
    }

    public void Dispose() => _output.Dispose();
}
