namespace Platform;

/// <summary>Something a physics world lists: it remembers its own place in the list.</summary>
internal interface IWorldMember
{
    int WorldIndex { get; set; }
}

/// <summary>
/// The physics worlds' registries: adding and removing are constant time, because a member knows its
/// place and removal moves the last member into the gap. Order is not kept.
/// </summary>
internal static class WorldMembers
{
    public static bool Add<T>(List<T> list, T member) where T : class, IWorldMember
    {
        if (member.WorldIndex >= 0) return false;
        member.WorldIndex = list.Count;
        list.Add(member);
        return true;
    }

    public static bool Remove<T>(List<T> list, T member) where T : class, IWorldMember
    {
        int i = member.WorldIndex;
        if (i < 0) return false;
        int last = list.Count - 1;
        T moved = list[last];
        list[i] = moved;
        moved.WorldIndex = i;
        list.RemoveAt(last);
        member.WorldIndex = -1;
        return true;
    }

    public static void Clear<T>(List<T> list) where T : class, IWorldMember
    {
        foreach (T member in list) member.WorldIndex = -1;
        list.Clear();
    }
}
