namespace Beltfire.Platform.Rendering;

/// <summary>
/// The running renderers of one kind, kept by the components themselves as they are enabled and disabled.
/// Removal swaps the last item in, so order is not stable; iterate by index.
/// </summary>
public sealed class RenderList<T> where T : class, IRenderListItem
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (item.ListIndex >= 0) return;
        item.ListIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int index = item.ListIndex;
        if (index < 0) return;
        int last = _items.Count - 1;
        if (index != last)
        {
            _items[index] = _items[last];
            _items[index].ListIndex = index;
        }
        _items.RemoveAt(last);
        item.ListIndex = -1;
    }
}

/// <summary>Something kept in a <see cref="RenderList{T}"/>: remembers its place for a quick removal.</summary>
public interface IRenderListItem
{
    int ListIndex { get; set; }
}
