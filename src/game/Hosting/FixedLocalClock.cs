using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>A local clock that always tells the same moment: a replay tells the moment its recording started.</summary>
public sealed class FixedLocalClock(DateTime now) : ILocalClock
{
    public DateTime LocalNow => now;
}
