namespace Platform;

/// <summary>
/// 2D queries. Unlike 3D, a 2D ray hits a collider it starts inside (at distance 0). Ray casts leave
/// out the "Ignore Raycast" layer by default and hit triggers unless <see cref="queriesHitTriggers"/>
/// is off. Only <see cref="RaycastAll"/> allocates (its result array).
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly List<RaycastHit2D> _allHits = new(32);
    private static readonly RaycastHit2D[] _nearest = new RaycastHit2D[1];

    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Kept for scene content; this engine applies no gravity.</summary>
    public static Vector2 gravity { get; set; } = new(0f, -9.81f);

    internal static void ResetSettings()
    {
        queriesHitTriggers = true;
        gravity = new Vector2(0f, -9.81f);
    }

    /// <summary>The nearest hit along the ray; a default (false) hit when there is none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!Normalised(direction, out Vector2 dir) || !(distance >= 0f)) return default;
        int n = PhysicsWorld2D.RaycastAll(origin, dir, distance, layerMask, _nearest, null);
        RaycastHit2D hit = n > 0 ? _nearest[0] : default;
        _nearest[0] = default;
        return hit;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!Normalised(direction, out Vector2 dir) || !(distance >= 0f)) return Array.Empty<RaycastHit2D>();
        _allHits.Clear();
        PhysicsWorld2D.RaycastAll(origin, dir, distance, layerMask, null, _allHits);
        RaycastHit2D[] result = _allHits.ToArray();
        _allHits.Clear();
        return result;
    }

    /// <summary>The nearest hits into a caller's buffer, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!Normalised(direction, out Vector2 dir) || !(distance >= 0f)) return 0;
        return PhysicsWorld2D.RaycastAll(origin, dir, distance, layerMask, results, null);
    }

    /// <summary>The first collider overlapping a box (size, angle in degrees) or none.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.OverlapBox(point, size, angle, layerMask);

    private static bool Normalised(Vector2 direction, out Vector2 dir)
    {
        float len = direction.magnitude;
        bool ok = len > 1e-12f && float.IsFinite(len);
        dir = ok ? direction / len : Vector2.zero;
        return ok;
    }
}
