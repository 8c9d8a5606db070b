namespace Platform;

/// <summary>
/// Brute-force answers to the questions the physics step and ray casts answer faster: every pair of
/// live colliders, every collider along a ray. Tests and benchmarks compare against it.
/// </summary>
public static class PhysicsReference
{
    /// <summary>Every pair of live colliders that is in contact under the contact rules, by testing all pairs.</summary>
    public static void ContactPairs(List<(Collider a, Collider b)> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        List<Collider> all = PhysicsWorld.Colliders;
        WorldShape[] shapes = FreshShapes(all);
        for (int i = 0; i < all.Count; i++)
        {
            for (int j = i + 1; j < all.Count; j++)
            {
                Collider a = all[i], b = all[j];
                if (!PhysicsWorld.Qualifies(a, b, out _)) continue;
                if (ShapeMath.Overlap(shapes[i], shapes[j])) results.Add((a, b));
            }
        }
    }

    /// <summary>The pairs the broadphase and the exact tests report now, for comparison with <see cref="ContactPairs"/>.</summary>
    public static void BroadphaseContactPairs(List<(Collider a, Collider b)> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsWorld.CollectContacts(results);
    }

    /// <summary>The nearest hit along a ray, by testing every live collider and keeping the closest.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        List<Collider> all = PhysicsWorld.Colliders;
        WorldShape[] shapes = FreshShapes(all);
        hitInfo = default;
        bool found = false;
        for (int i = 0; i < all.Count; i++)
        {
            Collider c = all[i];
            if (!PhysicsWorld.HitsLayer(c, layerMask) || (c.isTrigger && !Physics.queriesHitTriggers)) continue;
            if (!ShapeMath.Raycast(shapes[i], ray.origin, ray.direction, maxDistance, out float d, out Vector3 normal)) continue;
            if (found && d >= hitInfo.distance) continue;
            hitInfo = new RaycastHit(c, ray.GetPoint(d), normal, d);
            found = true;
        }
        return found;
    }

    // Shapes computed afresh from the transforms, and body links walked afresh, without the world's caches.
    private static WorldShape[] FreshShapes(List<Collider> all)
    {
        var shapes = new WorldShape[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            all[i].ComputeShape(out shapes[i]);
            all[i]._body = all[i].FindBody();
        }
        return shapes;
    }
}
