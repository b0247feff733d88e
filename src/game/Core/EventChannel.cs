namespace Beltfire.Game.Core;

/// <summary>
/// An ordered list of listeners without an argument. Adding appends (the same listener added twice is
/// called twice); removing takes out every entry equal to the listener; raising calls the listeners as
/// the list was when the raise began, so listeners added or removed during a raise count from the next one.
/// </summary>
public sealed class EventChannel : IEventChannel
{
    private readonly ListenerList<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void Add(Action listener) => _listeners.Add(listener);

    public void Remove(Action listener) => _listeners.Remove(listener);

    public void Raise()
    {
        var listeners = _listeners.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++) listeners[i]();
        }
        finally
        {
            _listeners.EndRaise();
        }
    }

    public void Clear() => _listeners.Clear();
}

/// <summary>An ordered list of listeners taking one argument of type <typeparamref name="T"/>; same rules as <see cref="EventChannel"/>.</summary>
public sealed class EventChannel<T> : IEventChannel
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void Add(Action<T> listener) => _listeners.Add(listener);

    public void Remove(Action<T> listener) => _listeners.Remove(listener);

    public void Raise(T argument)
    {
        var listeners = _listeners.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++) listeners[i](argument);
        }
        finally
        {
            _listeners.EndRaise();
        }
    }

    public void Clear() => _listeners.Clear();
}
