namespace Platform;

/// <summary>A ray hit, by how far along the ray it lies.</summary>
internal interface IRayHit
{
    float Distance { get; }
}

/// <summary>
/// Keeps ray hits nearest first, for the 3D and 2D worlds alike. Both sorts are stable: hits at the
/// same distance keep world order.
/// </summary>
internal static class HitOrder
{
    /// <summary>Puts a hit into a full or filling buffer; the farthest falls off a full one. Returns the new count.</summary>
    public static int InsertSorted<T>(T[] results, int count, T hit) where T : struct, IRayHit
    {
        if (results.Length == 0) return 0;
        if (count == results.Length)
        {
            if (hit.Distance >= results[count - 1].Distance) return count;
            count--;
        }
        int j = count;
        while (j > 0 && results[j - 1].Distance > hit.Distance)
        {
            results[j] = results[j - 1];
            j--;
        }
        results[j] = hit;
        return count + 1;
    }

    public static void SortByDistance<T>(List<T> hits) where T : struct, IRayHit
    {
        for (int i = 1; i < hits.Count; i++)
        {
            T h = hits[i];
            int j = i;
            while (j > 0 && hits[j - 1].Distance > h.Distance)
            {
                hits[j] = hits[j - 1];
                j--;
            }
            hits[j] = h;
        }
    }
}
