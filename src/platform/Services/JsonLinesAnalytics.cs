/*
 * Writes each level event as its own line of JSON, opening and closing the file per event, so no
 * stream is held between calls. Both public methods go through Append, which logs I/O and access
 * failures instead of throwing them.
 */
using System.Globalization;
using System.Text.Json;

namespace Beltfire.Platform.Services;

/// <summary>
/// Appends each analytics event as one JSON line {"event":…, "level":…, "time":…} to a file.
/// A failed write is logged and otherwise ignored.
/// </summary>
public sealed class JsonLinesAnalytics(string path, ILocalClock clock, ILog log) : IAnalytics
{
    public string Path { get; } = path;

    public void LevelStarted(int level) => Append("level_started", level);

    public void LevelCompleted() => Append("level_completed", null);

    private void Append(string name, int? level)
    {
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var json = new Utf8JsonWriter(stream);
            json.WriteStartObject();
            json.WriteString("event", name);
            // A null level, as LevelCompleted passes, leaves the property out rather than writing
            // null.
            if (level is int l) json.WriteNumber("level", l);
            json.WriteString("time", clock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteEndObject();
            // The writer buffers its output, so without this flush the newline would land in the
            // stream before the JSON.
            json.Flush();
            stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Analytics event {name} could not be written to {Path}: {e.Message}");
        }
    }
}
