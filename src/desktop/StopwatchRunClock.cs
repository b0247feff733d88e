using System.Diagnostics;
using Beltfire.Game.Hosting;

namespace Beltfire.Desktop;

/// <summary>The headless session's wall clock, started when it is made.</summary>
public sealed class StopwatchRunClock : IRunClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public void Pause() => _watch.Stop();

    public void Resume() => _watch.Start();
}
