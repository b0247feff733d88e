namespace Beltfire.Game.Core;

/// <summary>
/// An ordered list of listeners without an argument. Adding appends (the same listener added twice is
/// called twice); removing takes out every entry equal to the listener; raising calls the listeners as
/// the list was when the raise began, so listeners added or removed during a raise count from the next one.
/// </summary>
public sealed class EventChannel : IEventChannel
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action listener) => _listeners = [.. _listeners, listener];

    public void Remove(Action listener)
    {
        if (Array.IndexOf(_listeners, listener) < 0) return;
        _listeners = Array.FindAll(_listeners, l => l != listener);
    }

    public void Raise()
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    public void Clear() => _listeners = [];
}

/// <summary>An ordered list of listeners taking one argument of type <typeparamref name="T"/>; same rules as <see cref="EventChannel"/>.</summary>
public sealed class EventChannel<T> : IEventChannel
{
    private Action<T>[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void Remove(Action<T> listener)
    {
        if (Array.IndexOf(_listeners, listener) < 0) return;
        _listeners = Array.FindAll(_listeners, l => l != listener);
    }

    public void Raise(T argument)
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](argument);
    }

    public void Clear() => _listeners = [];
}
