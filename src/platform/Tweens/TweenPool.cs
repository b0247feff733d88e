namespace Beltfire.Platform.Tweens;

/// <summary>Finished tweens of one kind, kept for reuse so that running tweens allocate nothing.</summary>
internal sealed class TweenPool<T>
    where T : TweenCore, new()
{
    private readonly Stack<T> _free = new();

    public T Take() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T tween) => _free.Push(tween);
}
