namespace Platform;

/// <summary>
/// The behaviours that get one per-frame callback, in registration order. Removal leaves a hole that
/// is closed after the pass, so scripts may enable, disable or destroy others while the pass runs.
/// </summary>
internal sealed class CallbackList
{
    private MonoBehaviour?[] _items = new MonoBehaviour?[64];
    private int _count;
    private int _holes;
    private int _iterating;
    private readonly int _slotKind;

    public CallbackList(int slotKind) => _slotKind = slotKind;

    public int Count => _count - _holes;

    public void Add(MonoBehaviour mb)
    {
        if (mb._slots[_slotKind] >= 0) return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && _iterating == 0) Compact();
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        mb._slots[_slotKind] = _count;
        _items[_count++] = mb;
    }

    public void Remove(MonoBehaviour mb)
    {
        int slot = mb._slots[_slotKind];
        if (slot < 0) return;
        _items[slot] = null;
        mb._slots[_slotKind] = -1;
        // Holes close after the next pass, so hiding many objects at once stays linear.
        _holes++;
    }

    /// <summary>
    /// Calls this list's callback (the kind of its slot) of every registered behaviour; a throwing one is
    /// logged and the pass goes on.
    /// </summary>
    public void Run()
    {
        _iterating++;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                MonoBehaviour? mb = _items[i];
                if (mb is null) continue;
                try
                {
                    mb.CallPerFrame(_slotKind);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, mb);
                }
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            MonoBehaviour? mb = _items[i];
            if (mb is null) continue;
            mb._slots[_slotKind] = w;
            _items[w++] = mb;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { } mb) mb._slots[_slotKind] = -1;
        }
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
