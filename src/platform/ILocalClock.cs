namespace Beltfire.Platform;

/// <summary>The local date and time, given by the host (tests give a fixed one).</summary>
public interface ILocalClock
{
    DateTime LocalNow { get; }
}
