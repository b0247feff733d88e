namespace Beltfire.Game.Core;

/// <summary>What every event channel offers whatever its argument: how many listeners it has, and clearing them.</summary>
public interface IEventChannel
{
    int Count { get; }

    void Clear();
}
