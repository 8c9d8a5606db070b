namespace Platform;

/// <summary>An ordered set of live components of one kind, for the frame loop and the renderer to walk.</summary>
internal sealed class ComponentList<T>
    where T : class
{
    private readonly List<T> _items = new();

    // Components of this kind made and not destroyed, enabled or not: a pooled figure's parts (and hidden
    // children) are made at load and enabled during play, so the list takes room for them when they are made.
    private int _made;

    public int Count => _items.Count;

    /// <summary>Components of this kind made and not destroyed, enabled or not.</summary>
    public int MadeCount => _made;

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

    /// <summary>A component of this kind was put on an object (at load, for a pool's copies): room for it, now.</summary>
    public void Made() => _items.EnsureCapacity(++_made);

    public void Destroyed() => _made = Math.Max(0, _made - 1);

    public void Clear()
    {
        _items.Clear();
        _made = 0;
    }
}
