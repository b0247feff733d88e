using System.Globalization;

namespace Beltfire.Platform.Services;

/// <summary>
/// Appends log lines ("time level message") to a file. A file that cannot be written is given up on
/// quietly: logging never stops the game. Notices go to <paramref name="notices"/> too.
/// </summary>
public sealed class FileLog(string path, ILocalClock clock, Action<string>? notices = null) : ILog, IDisposable
{
    private StreamWriter? _writer;
    private bool _failed;

    public string Path { get; } = path;

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Notice(string message)
    {
        Write("notice", message);
        notices?.Invoke(message);
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Write(string level, string message)
    {
        if (_failed) return;
        try
        {
            _writer ??= new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _writer.WriteLine($"{clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {level} {message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            notices?.Invoke($"The log file {Path} cannot be written ({e.Message}); logging is off.");
        }
    }
}
