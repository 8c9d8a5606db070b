namespace Platform;

/// <summary>An ordered set of live components of one kind, for the frame loop and the renderer to walk.</summary>
internal sealed class ComponentList<T>
    where T : class
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();
}
