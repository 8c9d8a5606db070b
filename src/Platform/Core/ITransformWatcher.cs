namespace Platform;

/// <summary>
/// Something that caches values derived from a transform's world placement (a collider's world shape)
/// and wants to hear when they go stale, instead of checking every transform every step.
/// </summary>
internal interface ITransformWatcher
{
    /// <summary>The watched transform, or one above it, moved, turned or scaled.</summary>
    void TransformChanged();
}
