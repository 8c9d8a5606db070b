/*
 * Checks and normalises the arguments of 3D queries, then hands them to the physics world, which
 * does the search. The ray overloads funnel into the ones that take an origin and a direction, and
 * those reject unusable input with an empty result before the world is asked. Queries that return
 * arrays collect into shared static lists and copy out; the NonAlloc forms write straight into the
 * caller's buffer. The trigger setting is resolved on each call, so a changed global setting
 * applies from the next query.
 */
namespace Platform;

/// <summary>
/// 3D queries. Ray casts have no length limit by default, leave out the "Ignore Raycast" layer by
/// default, hit triggers unless told otherwise, and never hit a collider the ray starts inside.
/// Queries read the colliders' current transforms; only <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/>
/// and the array-returning overlap allocate (their result arrays).
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    /// <summary>
    /// All bits but one: every layer is included except the ignored one.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// Scratch lists reused between calls to save allocations. They are static and unlocked, so the
    /// array-returning queries must not run on two threads at once.
    /// </summary>
    private static readonly List<RaycastHit> _allHits = new(32);
    private static readonly List<Collider> _overlaps = new(32);

    /// <summary>Whether queries hit trigger colliders when they do not say (on by default).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Kept for scene content; this engine applies no gravity.</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Runs as part of the frame loop's physics reset. The values repeat the property initialisers
    /// above, so a changed default must be changed in both places.
    /// </summary>
    internal static void ResetSettings()
    {
        queriesHitTriggers = true;
        gravity = new Vector3(0f, -9.81f, 0f);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Set before the checks, so a rejected ray still leaves the caller a defined, default hit.
        hitInfo = default;
        // The negated comparison also turns away NaN, which a plain "less than zero" test would
        // let through; zero and infinity pass. With a unit direction, distances along the ray are
        // in world units whatever length the caller passed: (0, 0, 10) casts like (0, 0, 1).
        if (!Normalised(direction, out Vector3 dir) || !(maxDistance >= 0f)) return false;
        return PhysicsWorld.Raycast(origin, dir, maxDistance, layerMask, PhysicsWorld.HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Normalised(direction, out Vector3 dir) || !(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        _allHits.Clear();
        // The list receives the hits, so their number is not bound by a buffer; the empty array
        // only fills the buffer parameter.
        PhysicsWorld.RaycastAll(origin, dir, maxDistance, layerMask, PhysicsWorld.HitsTriggers(queryTriggerInteraction), Array.Empty<RaycastHit>(), _allHits);
        RaycastHit[] result = _allHits.ToArray();
        // Cleared again after the copy, so the static list does not keep the hit colliders
        // reachable until the next query.
        _allHits.Clear();
        return result;
    }

    /// <summary>The nearest hits along the ray into a caller's buffer, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Checked ahead of the ray, so a null buffer throws even when the direction or distance
        // would have given 0.
        ArgumentNullException.ThrowIfNull(results);
        if (!Normalised(direction, out Vector3 dir) || !(maxDistance >= 0f)) return 0;
        // No list is passed here, so the results go to the caller's buffer. Only entries below the
        // returned count belong to this query; later ones may be left from earlier use.
        return PhysicsWorld.RaycastAll(origin, dir, maxDistance, layerMask, PhysicsWorld.HitsTriggers(queryTriggerInteraction), results, null);
    }

    /// <summary>The colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Unlike the ray queries, overlaps default to all layers, including the one rays ignore.
        // The radius goes to the world unchecked.
        _overlaps.Clear();
        PhysicsWorld.OverlapSphere(position, radius, layerMask, PhysicsWorld.HitsTriggers(queryTriggerInteraction), null, _overlaps);
        Collider[] result = _overlaps.ToArray();
        _overlaps.Clear();
        return result;
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld.OverlapSphere(position, radius, layerMask, PhysicsWorld.HitsTriggers(queryTriggerInteraction), results, null);
    }

    /// <summary>
    /// Scales to length 1, or gives false and a zero vector when there is no usable direction. (0,
    /// 3, 4) has length 5 and becomes (0, 0.6, 0.8).
    /// </summary>
    private static bool Normalised(Vector3 direction, out Vector3 dir)
    {
        float len = direction.magnitude;
        // NaN fails the first comparison, and a length that overflowed to infinity fails the
        // second; the lower limit avoids dividing by zero or nearly zero.
        dir = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.zero;
        return dir != Vector3.zero;
    }
}
