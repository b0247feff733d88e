using Beltfire.Platform;
using Beltfire.Platform.Services;

namespace Beltfire.Testing;

/// <summary>A log that keeps its lines for assertions.</summary>
public sealed class ListLog : ILog
{
    public List<string> Lines { get; } = [];

    public List<string> Notices { get; } = [];

    public void Info(string message) => Lines.Add("info " + message);

    public void Warning(string message) => Lines.Add("warn " + message);

    public void Error(string message) => Lines.Add("error " + message);

    public void Notice(string message)
    {
        Lines.Add("notice " + message);
        Notices.Add(message);
    }
}

/// <summary>A local clock that shows a fixed time until a test moves it.</summary>
public sealed class FixedClock(DateTime now) : ILocalClock
{
    public FixedClock() : this(new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Local)) { }

    public DateTime LocalNow { get; set; } = now;
}

/// <summary>Analytics events kept in memory.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void LevelStarted(int level) => Events.Add($"started {level}");

    public void LevelCompleted() => Events.Add("completed");
}
