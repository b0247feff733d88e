using Beltfire.Platform;

namespace Beltfire.Desktop;

/// <summary>The machine's local clock; the only place the game reads the wall clock.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime LocalNow => DateTime.Now;
}
