/*
 * Keeps the enabled 2D colliders and the bodies in static lists, and runs contacts and queries
 * over them. Step moves bodies, refreshes shapes, gets candidate pairs from the broadphase and
 * records the overlapping ones in the pair table; Dispatch then delivers that table's events to
 * both sides. Queries bypass the broadphase: they refresh shapes and scan the collider list in
 * order.
 */
namespace Platform;

/// <summary>The live 2D colliders and bodies, the fixed-step contact pass and the 2D queries.</summary>
internal static class PhysicsWorld2D
{
    private static readonly List<Collider2D> _colliders = new(128);
    private static readonly List<Rigidbody2D> _bodies = new(16);
    private static readonly SweepAndPrune _broadphase = new();
    /// <summary>
    /// The delegate reports 0 for a collider whose world index is negative. Ids handed out by Add
    /// start at 1, so 0 stands for no id.
    /// </summary>
    private static readonly PairTable<Collider2D> _pairs = new(c => c._worldIndex >= 0 ? c._contactId : 0);
    private static int _nextId;


    public static void Reset()
    {
        WorldMembers.Clear(_colliders);
        _bodies.Clear();
        _pairs.Clear();
        _nextId = 0;
    }

    public static void Add(Collider2D c)
    {
        // An id is taken only when the list reports an addition, so a repeated Add keeps the old
        // one. Leaving and coming back gives a new, higher id.
        if (WorldMembers.Add(_colliders, c)) c._contactId = ++_nextId;
    }

    public static void Remove(Collider2D c)
    {
        if (WorldMembers.Remove(_colliders, c)) c._contactId = 0;
    }

    public static void AddBody(Rigidbody2D rb)
    {
        // A body listed twice would be advanced twice in each step.
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
    }

    public static void RemoveBody(Rigidbody2D rb) => _bodies.Remove(rb);

    public static void SyncShapes()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            c.RefreshShape();
            // FindBody climbs the parents, so its result is cached here once per collider. The
            // contact rules read this cache, and a reparented collider gets its new body only at
            // the next call.
            c._body = c.FindBody();
        }
    }

    /// <summary>Shapes only: what queries need.</summary>
    public static void RefreshShapes()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].RefreshShape();
    }

    public static void Step()
    {
        float dt = Time.fixedDeltaTime;
        // Bodies move before SyncShapes so that this step's contacts are tested at the new
        // positions.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Advance(dt);
        SyncShapes();
        _pairs.BeginStep();
        int n = _colliders.Count;
        _broadphase.Begin(n);
        for (int i = 0; i < n; i++)
        {
            Collider2D c = _colliders[i];
            // Slot i in the broadphase is the collider's index in _colliders, which is how
            // candidates are mapped back below. The list must therefore keep its order until the
            // pairs are read.
            _broadphase.Set(i, new Vector3(c._shape.min.x, c._shape.min.y, 0f), new Vector3(c._shape.max.x, c._shape.max.y, 0f), c.HasBody);
        }
        _broadphase.Run();
        ReadOnlySpan<(int a, int b)> candidates = _broadphase.Pairs;
        for (int k = 0; k < candidates.Length; k++)
        {
            Collider2D a = _colliders[candidates[k].a], b = _colliders[candidates[k].b];
            if (!Qualifies(a, b, out PairKind kind)) continue;
            if (!Shape2D.Overlap(a._shape, b._shape)) continue;
            // The lower id goes first, so a pair is recorded alike whichever way round it was
            // found: ids 7 and 3 are stored as 3, 7.
            if (a._contactId < b._contactId) _pairs.Touch(a, a._contactId, b, b._contactId, kind);
            else _pairs.Touch(b, b._contactId, a, a._contactId, kind);
        }
        _pairs.EndStep();
    }

    /// <summary>The same rules as in 3D: a trigger and a body give trigger contacts; two solids need a dynamic body.</summary>
    public static bool Qualifies(Collider2D a, Collider2D b, out PairKind kind)
    {
        kind = PairKind.Trigger;
        // Colliders of the same body make no contact with each other. The kind is meaningful only
        // when the result is true. Two solid kinematic bodies give false, while a trigger without
        // a body against a kinematic one gives true.
        if (a._body is not null && ReferenceEquals(a._body, b._body)) return false;
        if (a.isTrigger || b.isTrigger) return a.HasBody || b.HasBody;
        kind = PairKind.Collision;
        return a.IsDynamicBody || b.IsDynamicBody;
    }

    public static void Dispatch()
    {
        List<ContactEvent<Collider2D>> events = _pairs.Events;
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent<Collider2D> e = events[i];
            PhysicsMessages.Deliver2D(e.a, e.b, e.kind);
            PhysicsMessages.Deliver2D(e.b, e.a, e.kind);
        }
        // Without this, another Dispatch before the next step would deliver the same events again.
        events.Clear();
    }

    /// <summary>
    /// The mask holds one bit per layer: layer 3 passes when bit value 8 is set.
    /// </summary>
    private static bool Candidate(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (Physics2D.queriesHitTriggers || !c.isTrigger);

    /// <summary>
    /// Every hit along a ray, nearest first (ties keep world order), into a buffer or a list. Returns
    /// how many were written.
    /// </summary>
    public static int RaycastAll(Vector2 origin, Vector2 dir, float distance, int layerMask, RaycastHit2D[]? results, List<RaycastHit2D>? all)
    {
        // Transforms may have moved since the last step, so shapes are recomputed; the cached
        // bodies are left as they were.
        RefreshShapes();
        int count = 0;
        // A length of 0 marks an unlimited ray and makes the fraction 0; it also avoids 0 / 0 for
        // a zero-length ray. A hit at 2.5 on a ray of 10 gives 0.25.
        float length = float.IsPositiveInfinity(distance) ? 0f : distance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (!Candidate(c, layerMask)) continue;
            if (!c._shape.Raycast(origin, dir, distance, out float d, out Vector2 normal)) continue;
            RaycastHit2D hit = new(c, origin + dir * d, normal, d, length > 0f ? d / length : 0f);
            // The list wins if both targets are given. Its earlier contents would be sorted and
            // counted too, so callers pass it empty.
            if (all is not null) all.Add(hit);
            else if (results is not null) count = HitOrder.InsertSorted(results, count, hit);
        }
        if (all is null) return count;
        HitOrder.SortByDistance(all);
        return all.Count;
    }

    /// <summary>The first collider, in world order, that overlaps a box.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RefreshShapes();
        float rad = angle * (MathF.PI / 180f);
        // The probe's x axis is the unit vector at the angle: 90 degrees gives about (0, 1). Box
        // takes half sizes, hence the 0.5.
        Shape2D probe = Shape2D.Box(point, new Vector2(MathF.Cos(rad), MathF.Sin(rad)), size * 0.5f);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (!Candidate(c, layerMask)) continue;
            if (Shape2D.Overlap(probe, c._shape)) return c;
        }
        return null;
    }
}
