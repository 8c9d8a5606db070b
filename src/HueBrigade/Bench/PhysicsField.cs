using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// A board-like field of colliders for the physics figures: rows of static cells, and walkers (a
/// kinematic body with a solid box and a reach trigger on a child) that move forward a little every
/// step, so every step has fresh shapes and a changing set of trigger pairs.
/// </summary>
public sealed class PhysicsField
{
    private readonly List<Transform> _walkers = new();
    private float _phase;

    public int ColliderCount { get; private set; }

    /// <summary>Builds the field in the running scene: <paramref name="colliders"/> in all, a fifth of them on walkers.</summary>
    public static PhysicsField Build(int colliders)
    {
        var field = new PhysicsField();
        int walkers = colliders / 10;
        int cells = colliders - walkers * 2;
        int columns = Math.Max(1, (int)MathF.Sqrt(cells));
        for (int i = 0; i < cells; i++)
        {
            var cell = new GameObject("Cell");
            cell.transform.position = new Vector3(i % columns * 1.1f, 0f, i / columns * 1.1f);
            var box = cell.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 0.2f, 1f);
        }
        float depth = cells / columns * 1.1f;
        var random = new System.Random(11);
        for (int i = 0; i < walkers; i++)
        {
            var walker = new GameObject("Walker");
            walker.transform.position = new Vector3((float)random.NextDouble() * columns * 1.1f, 0.5f, (float)random.NextDouble() * depth);
            walker.AddComponent<Rigidbody>().isKinematic = true;
            walker.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
            var reach = new GameObject("Reach");
            reach.layer = Layers.IgnoreRaycast;
            reach.transform.SetParent(walker.transform, false);
            var sphere = reach.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = 1.2f;
            field._walkers.Add(walker.transform);
        }
        field.ColliderCount = cells + walkers * 2;
        return field;
    }

    /// <summary>Moves every walker a small step back and forth along z, as enemies on their lanes.</summary>
    public void MoveWalkers()
    {
        _phase += 1f;
        float dz = (int)(_phase / 50f) % 2 == 0 ? 0.05f : -0.05f;
        for (int i = 0; i < _walkers.Count; i++)
        {
            Transform t = _walkers[i];
            t.position = t.position + new Vector3(0f, 0f, dz);
        }
    }
}
