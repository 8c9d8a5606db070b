namespace Platform;

/// <summary>
/// Search and removal by reference, for lists of engine objects (which compare by reference anyway). A list's
/// own Remove and Contains ask the runtime for the element type's equality comparer, which the runtime makes on
/// that type's first use: a list first searched during play would make it then.
/// </summary>
public static class ListExtensions
{
    public static int IndexOfSame<T>(this List<T> list, T item)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item)) return i;
        }
        return -1;
    }

    public static bool ContainsSame<T>(this List<T> list, T item)
        where T : class => list.IndexOfSame(item) >= 0;

    /// <summary>Removes the first place holding this very item; false when none does.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item)
        where T : class
    {
        int at = list.IndexOfSame(item);
        if (at < 0) return false;
        list.RemoveAt(at);
        return true;
    }
}
