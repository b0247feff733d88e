namespace Beltfire.Game.Core;

/// <summary>
/// The listeners of a channel, changed in place so that adding and removing allocate nothing once the storage has
/// grown (enemies and gates join and leave channels all through a run). A change made while a raise walks the list
/// goes to a copy, so that raise keeps the list it began with.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    private TListener[] _items = [];
    private int _count;
    private int _raising;

    public int Count => _count;

    public void Add(TListener listener)
    {
        if (_count == _items.Length) Replace(Math.Max(4, _items.Length * 2));
        else if (_raising > 0) Replace(_items.Length);
        _items[_count++] = listener;
    }

    /// <summary>Takes out every entry equal to <paramref name="listener"/>, keeping the order of the rest.</summary>
    public void Remove(TListener listener)
    {
        if (Array.IndexOf(_items, listener, 0, _count) < 0) return;
        if (_raising > 0) Replace(_items.Length);
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (!_items[i].Equals(listener)) _items[kept++] = _items[i];
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    public void Clear()
    {
        if (_raising > 0) _items = new TListener[_items.Length];
        else Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The list as it is now, which changes from here on leave alone until <see cref="EndRaise"/>.</summary>
    public TListener[] BeginRaise(out int count)
    {
        _raising++;
        count = _count;
        return _items;
    }

    public void EndRaise() => _raising--;

    private void Replace(int capacity)
    {
        var copy = new TListener[capacity];
        Array.Copy(_items, copy, _count);
        _items = copy;
    }
}
