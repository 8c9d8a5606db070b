namespace Platform;

/// <summary>
/// Counts changes to the shape of the object tree: a component added or destroyed, an object destroyed,
/// a transform re-parented. Lookups that follow the tree (a collider's rigid body) cache their answer
/// against it, so steady frames skip the walk.
/// </summary>
internal static class HierarchyVersion
{
    internal static int Value { get; private set; }

    internal static void Bump() => Value++;
}
