namespace Beltfire.Platform.Tweens;

/// <summary>Finished tweens of one kind, kept for reuse so that running tweens allocate nothing.</summary>
internal sealed class TweenPool<T>
    where T : TweenCore, new()
{
    private readonly Stack<T> _free = new();

    /// <summary>How many finished tweens of each kind are made with the engine.</summary>
    public const int StartingStock = 32;

    // The busiest moments of a level (a gate struck by a burst of shots shakes again and again) need more tweens
    // of a kind at once than any moment before; a stock made with the engine serves them without new ones.
    public TweenPool()
    {
        for (int i = 0; i < StartingStock; i++) _free.Push(new T());
    }

    public T Take() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T tween) => _free.Push(tween);
}
