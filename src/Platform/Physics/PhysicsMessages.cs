namespace Platform;

/// <summary>
/// Delivers contact callbacks to scripts. A contact goes to the collider's own object and,
/// when its rigid body sits on another object (a parent), to that object too. Disabled behaviours get
/// contact callbacks as well; objects hidden or destroyed meanwhile get none. A throwing callback is
/// logged and the others still run.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>Tells self's side that it touched other.</summary>
    public static void Deliver(Collider self, Collider other, ContactKind kind)
    {
        Collision? report = kind == ContactKind.CollisionEnter ? new Collision(other) : null;
        GameObject own = self.gameObject;
        Send(own, other, report, kind);
        Rigidbody? body = self._body;
        if (body is not null && !ReferenceEquals(body.gameObject, own)) Send(body.gameObject, other, report, kind);
    }

    private static void Send(GameObject go, Collider other, Collision? report, ContactKind kind)
    {
        if (!go.activeInHierarchy || !EngineObject.Exists(go)) return;
        PhysicsCallbacks wanted = kind switch
        {
            ContactKind.TriggerEnter => PhysicsCallbacks.TriggerEnter,
            ContactKind.TriggerStay => PhysicsCallbacks.TriggerStay,
            ContactKind.TriggerExit => PhysicsCallbacks.TriggerExit,
            _ => PhysicsCallbacks.CollisionEnter,
        };
        // Most objects in contact (cells, zones) have no script that listens: skip the walk over their components.
        if ((ContactCallbacks(go) & wanted) == 0) return;
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || (mb.PhysicsCallbacks & wanted) == 0 || !EngineObject.Exists(mb)) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: mb.CallTriggerEnter(other); break;
                    case ContactKind.TriggerStay: mb.CallTriggerStay(other); break;
                    case ContactKind.TriggerExit: mb.CallTriggerExit(other); break;
                    default: mb.CallCollisionEnter(report!); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, mb);
            }
        }
    }

    // Read for both sides of every contact each step: the known answer is a plain field read.
    private static PhysicsCallbacks ContactCallbacks(GameObject go) =>
        go._contactCallbacksVersion == HierarchyVersion.Value ? go._contactCallbacks : ReadContactCallbacks(go);

    private static PhysicsCallbacks ReadContactCallbacks(GameObject go)
    {
        int version = HierarchyVersion.Value;
        PhysicsCallbacks all = PhysicsCallbacks.None;
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is MonoBehaviour mb) all |= mb.PhysicsCallbacks;
        }
        go._contactCallbacks = all;
        go._contactCallbacksVersion = version;
        return all;
    }

    /// <summary>2D: the same delivery rules with 2D reports (trigger enter and collision enter only).</summary>
    public static void Deliver2D(Collider2D self, Collider2D other, ContactKind kind)
    {
        if (kind is not (ContactKind.TriggerEnter or ContactKind.CollisionEnter)) return;
        Collision2D? report = kind == ContactKind.CollisionEnter ? new Collision2D(other, self) : null;
        GameObject own = self.gameObject;
        Send2D(own, other, report);
        Rigidbody2D? body = self._body;
        if (body is not null && !ReferenceEquals(body.gameObject, own)) Send2D(body.gameObject, other, report);
    }

    private static void Send2D(GameObject go, Collider2D other, Collision2D? report)
    {
        if (!go.activeInHierarchy || !EngineObject.Exists(go)) return;
        PhysicsCallbacks wanted = report is null ? PhysicsCallbacks.TriggerEnter2D : PhysicsCallbacks.CollisionEnter2D;
        List<Component> list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || (mb.PhysicsCallbacks & wanted) == 0 || !EngineObject.Exists(mb)) continue;
            try
            {
                if (report is null) mb.CallTriggerEnter2D(other);
                else mb.CallCollisionEnter2D(report);
            }
            catch (Exception e)
            {
                Debug.LogException(e, mb);
            }
        }
    }
}
