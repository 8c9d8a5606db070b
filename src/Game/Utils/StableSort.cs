/// <summary>
/// The game's short lists (slots, marked cells, neighbours) are ordered in place by insertion sort: it
/// keeps the list order of equal items, which the rules rely on, and allocates nothing.
/// </summary>
public static class StableSort
{
    /// <summary>Sorts so that comparison(a, b) &lt;= 0 for every item a before b; equal items keep their order.</summary>
    public static void InPlace<T>(List<T> items, Comparison<T> comparison)
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && comparison(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
