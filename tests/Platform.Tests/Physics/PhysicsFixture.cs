/*
 * Supplies the physics tests with one-line builders for boxes, spheres and bodies, a component
 * that records contact callbacks as text, and vector checks with a tolerance. A test usually
 * builds its colliders, adds a body or a ContactLog where needed, steps the host and compares the
 * recorded strings. The record is one static list shared by all ContactLog instances, so it must
 * be cleared before a test relies on it.
 */
using Platform;

namespace Platform.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = Layers.Default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        // Vector3.one can't be a default parameter value, so null stands for the unit cube.
        box.size = size ?? Vector3.one;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Kinematic unless asked otherwise, which gives trigger contacts but no collision against a
    /// solid without a body.
    /// </summary>
    public static Rigidbody Body(Component c, bool kinematic = true)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }
}

/// <summary>Writes every contact callback it gets as "object:Event:other".</summary>
internal sealed class ContactLog : MonoBehaviour
{
    /// <summary>
    /// Entries from different objects land here in call order, which lets tests check who is told
    /// first.
    /// </summary>
    public static readonly List<string> Calls = new();

    private void Add(string what, string other) => Calls.Add(gameObject.name + ":" + what + ":" + other);

    protected override void OnTriggerEnter(Collider other) => Add("Enter", other.gameObject.name);
    protected override void OnTriggerStay(Collider other) => Add("Stay", other.gameObject.name);
    protected override void OnTriggerExit(Collider other) => Add("Exit", other.gameObject.name);
    protected override void OnCollisionEnter(Collision collision) => Add("Collision", collision.gameObject.name);
    protected override void OnTriggerEnter2D(Collider2D other) => Add("Enter2D", other.gameObject.name);
    protected override void OnCollisionEnter2D(Collision2D collision) => Add("Collision2D", collision.gameObject.name);
}

/// <summary>Vector comparisons within float tolerance.</summary>
internal static class Near
{
    /// <summary>
    /// A NaN in either vector fails the check, since a comparison with NaN is false.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"Expected {expected.ToString("F4")}, got {actual.ToString("F4")}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"Expected {expected}, got {actual}");
}
