namespace Platform;

/// <summary>Recycled states of one value-tweener type, so starting a tween in steady play allocates nothing.</summary>
internal static class TweenPool<T>
    where T : TweenState, new()
{
    private static readonly Stack<T> _free = new();

    public static T Rent() => _free.Count > 0 ? _free.Pop() : new T();

    public static void Return(T state) => _free.Push(state);

    /// <summary>Makes states until the pool holds at least count.</summary>
    public static void Fill(int count)
    {
        _free.EnsureCapacity(count);
        while (_free.Count < count) _free.Push(new T());
    }
}
