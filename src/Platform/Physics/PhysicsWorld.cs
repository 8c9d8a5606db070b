namespace Platform;

/// <summary>
/// The live 3D colliders and bodies, the fixed-step contact pass and the ray queries. A collider is
/// in the world while it is enabled on an active object. All of it runs on the main thread.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider> _colliders = new(256);
    private static readonly List<Rigidbody> _bodies = new(64);
    private static readonly SweepAndPrune _broadphase = new();
    private static readonly PairTable<Collider> _pairs = new(c => c._worldIndex >= 0 ? c._contactId : 0);
    private static readonly List<Collider> _stale = new(64);
    private static int _syncedHierarchy = -1;
    private static int _nextId;

    // Colliders made and not destroyed, in the world or not: a pooled figure's collider is made at load and
    // joins the world during play, so the broadphase and the pair table make room for it when it is made
    // (a pair in contact per collider: a board's cells hold a figure each, a figure touches a cell or two).
    private static int _made;

    public static List<Collider> Colliders => _colliders;

    internal static void ColliderMade()
    {
        _made++;
        _broadphase.Reserve(_made);
        _pairs.Reserve(_made);
    }

    internal static void ColliderDestroyed() => _made = Math.Max(0, _made - 1);

    public static void Reset()
    {
        foreach (Collider c in _colliders) c.transform.Unwatch(c);
        WorldMembers.Clear(_colliders);
        WorldMembers.Clear(_bodies);
        foreach (Collider c in _stale) c._stale = false;
        _stale.Clear();
        _pairs.Clear();
        _syncedHierarchy = -1;
        _nextId = 0;
        _made = 0;
    }

    // A collider in the world watches its transform, so only the ones that moved or changed are
    // brought up to date before a step or a query; a board of resting cells costs nothing.
    public static void Add(Collider c)
    {
        if (!WorldMembers.Add(_colliders, c)) return;
        c._contactId = ++_nextId;
        c.transform.Watch(c);
        MarkStale(c);
    }

    public static void Remove(Collider c)
    {
        int index = c._worldIndex, last = _colliders.Count - 1;
        if (!WorldMembers.Remove(_colliders, c)) return;
        c._contactId = 0;
        c.transform.Unwatch(c);
        // The last collider took the removed one's place, and takes its broadphase entry with it.
        if (index != last) _broadphase.Move(last, index);
    }

    /// <summary>Queues a collider of the world for a shape and broadphase refresh.</summary>
    internal static void MarkStale(Collider c)
    {
        if (c._stale || c._worldIndex < 0) return;
        c._stale = true;
        _stale.Add(c);
    }

    /// <summary>A body's kind changed: every collider's pairing marks are read again at the next sync.</summary>
    internal static void BodiesChanged() => _syncedHierarchy = -1;

    public static void AddBody(Rigidbody rb)
    {
        if (WorldMembers.Add(_bodies, rb)) rb.ResetMotion();
    }

    public static void RemoveBody(Rigidbody rb)
    {
        WorldMembers.Remove(_bodies, rb);
    }

    /// <summary>
    /// Brings the world shapes, body links and broadphase entries up to date: of the colliders that moved
    /// or changed, or of all of them after the object tree changed (a body may have come or gone).
    /// </summary>
    public static void SyncShapes()
    {
        if (_syncedHierarchy != HierarchyVersion.Value)
        {
            _syncedHierarchy = HierarchyVersion.Value;
            for (int i = 0; i < _colliders.Count; i++) MarkStale(_colliders[i]);
        }
        _broadphase.Begin(_colliders.Count);
        for (int k = 0; k < _stale.Count; k++)
        {
            Collider c = _stale[k];
            c._stale = false;
            if (c._worldIndex < 0) continue;
            c.RefreshShape();
            c.RefreshBody();
            _broadphase.Set(c._worldIndex, c._shape.min, c._shape.max, c.ActsAsBody, c.isTrigger || c.IsDynamicBody);
        }
        _stale.Clear();
    }

    /// <summary>One fixed step: move bodies, find the pairs in contact and queue their events.</summary>
    public static void Step()
    {
        float dt = Time.fixedDeltaTime;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Advance(dt, Time._time, Time.frameCount);
        SyncShapes();
        _pairs.BeginStep();
        FindContacts(null);
        _pairs.EndStep();
    }

    /// <summary>The pairs in contact now, by the broadphase and the exact tests (shapes synced first).</summary>
    public static void CollectContacts(List<(Collider a, Collider b)> into)
    {
        SyncShapes();
        FindContacts(into);
    }

    /// <summary>
    /// Runs the broadphase (its entries synced) and the exact tests; every qualifying pair is touched in the pair table, or
    /// listed when a list is given.
    /// </summary>
    private static void FindContacts(List<(Collider a, Collider b)>? into)
    {
        _broadphase.Run();
        ReadOnlySpan<(int a, int b)> candidates = _broadphase.Pairs;
        Span<byte> notes = _broadphase.PairNotes;
        for (int k = 0; k < candidates.Length; k++)
        {
            Collider a = _colliders[candidates[k].a], b = _colliders[candidates[k].b];
            // The exact tests read only what a refresh sets: a pair whose colliders were not refreshed
            // since the last run keeps its verdict.
            if (notes[k] == Unjudged) notes[k] = Judge(a, b);
            if (notes[k] == Apart) continue;
            PairKind kind = notes[k] == TriggerContact ? PairKind.Trigger : PairKind.Collision;
            if (into is not null) into.Add((a, b));
            else if (a._contactId < b._contactId) _pairs.Touch(a, a._contactId, b, b._contactId, kind);
            else _pairs.Touch(b, b._contactId, a, a._contactId, kind);
        }
    }

    // A pair's verdict, kept with it in the broadphase.
    private const byte Unjudged = 0;
    private const byte Apart = 1;
    private const byte TriggerContact = 2;
    private const byte CollisionContact = 3;

    private static byte Judge(Collider a, Collider b)
    {
        if (!Qualifies(a, b, out PairKind kind) || !ShapeMath.Overlap(a._shape, b._shape)) return Apart;
        return kind == PairKind.Trigger ? TriggerContact : CollisionContact;
    }

    /// <summary>
    /// The contact rules: a trigger on one side and a body on one side give trigger contacts; two
    /// solids give a collision when one of them has a non-kinematic body. Colliders of one body never
    /// touch each other.
    /// </summary>
    public static bool Qualifies(Collider a, Collider b, out PairKind kind)
    {
        kind = PairKind.Trigger;
        if (a._body is not null && ReferenceEquals(a._body, b._body)) return false;
        if (a.isTrigger || b.isTrigger) return a.ActsAsBody || b.ActsAsBody;
        kind = PairKind.Collision;
        return a.IsDynamicBody || b.IsDynamicBody;
    }

    /// <summary>Sends the queued contact events to scripts.</summary>
    public static void Dispatch()
    {
        List<ContactEvent<Collider>> events = _pairs.Events;
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent<Collider> e = events[i];
            PhysicsMessages.Deliver(e.a, e.b, e.kind);
            PhysicsMessages.Deliver(e.b, e.a, e.kind);
        }
        events.Clear();
    }

    public static bool HitsLayer(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    public static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);

    /// <summary>The nearest hit along a ray (unit direction).</summary>
    public static bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        SyncShapes();
        hit = default;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Candidate(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.RayAabb(c._shape.min, c._shape.max, origin, dir, best)) continue;
            if (!ShapeMath.Raycast(c._shape, origin, dir, best, out float d, out Vector3 normal)) continue;
            if (found && d >= best) continue;
            best = d;
            hit = new RaycastHit(c, origin + dir * d, normal, d);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Every hit along a ray, nearest first, into a buffer; hits beyond the buffer's size are the
    /// farthest ones and are dropped. Returns how many were written.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, RaycastHit[] results, List<RaycastHit>? overflow)
    {
        SyncShapes();
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Candidate(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.RayAabb(c._shape.min, c._shape.max, origin, dir, maxDistance)) continue;
            if (!ShapeMath.Raycast(c._shape, origin, dir, maxDistance, out float d, out Vector3 normal)) continue;
            RaycastHit hit = new(c, origin + dir * d, normal, d);
            if (overflow is not null)
            {
                overflow.Add(hit);
                continue;
            }
            count = HitOrder.InsertSorted(results, count, hit);
        }
        if (overflow is not null)
        {
            HitOrder.SortByDistance(overflow);
            return overflow.Count;
        }
        return count;
    }

    /// <summary>Colliders whose shape overlaps a sphere, in world order.</summary>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, Collider[]? results, List<Collider>? all)
    {
        SyncShapes();
        WorldShape probe = WorldShape.Sphere(center, radius);
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Candidate(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.Overlap(probe, c._shape)) continue;
            if (all is not null) all.Add(c);
            else if (results is not null && count < results.Length) results[count] = c;
            count++;
            if (all is null && results is not null && count == results.Length) break;
        }
        return all?.Count ?? count;
    }

    private static bool Candidate(Collider c, int layerMask, bool hitTriggers) =>
        HitsLayer(c, layerMask) && (hitTriggers || !c.isTrigger);
}
