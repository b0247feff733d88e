namespace Beltfire.Platform.Interface;

/// <summary>
/// Listeners of an interface event (a click, a value change), called in the order they were added.
/// Listeners may add or remove listeners while it is raised; the change counts from the next raise.
/// </summary>
public sealed class InterfaceEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _raising = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Raise()
    {
        int count = _listeners.Count;
        if (count == 1)
        {
            _listeners[0]();
            return;
        }
        if (_raising.Length < count) _raising = new Action[Math.Max(count, 4)];
        _listeners.CopyTo(_raising);
        for (int i = 0; i < count; i++) _raising[i]();
        Array.Clear(_raising, 0, count);
    }
}

/// <summary>An interface event with one argument (the new value of a slider, the pointer of a press).</summary>
public sealed class InterfaceEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _raising = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Raise(T argument)
    {
        int count = _listeners.Count;
        if (count == 1)
        {
            _listeners[0](argument);
            return;
        }
        if (_raising.Length < count) _raising = new Action<T>[Math.Max(count, 4)];
        _listeners.CopyTo(_raising);
        for (int i = 0; i < count; i++) _raising[i](argument);
        Array.Clear(_raising, 0, count);
    }
}
