/*
 * Checks what cloning an object tree copies, redirects or shares. BuildTemplate makes a root with
 * one child and a Holder whose fields cover the kinds of value a component can carry: references,
 * collections, a struct, an event, a delegate and plain data. References into the cloned tree must
 * point at the matching part of the clone, while those leading out of it stay as they are. Further
 * tests cover cloning from a component, placement under a parent, and templates staying out of the
 * scene.
 */
using Platform;

namespace Platform.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// References nested in a struct field have to be redirected too, and copying the struct as a
    /// plain value would leave them pointing into the original.
    /// </summary>
    private struct Pair
    {
        public Transform? inside;
        public GameObject? outside;
        public int number;
    }

    private sealed class Part : MonoBehaviour
    {
        public int hits;

        public void Hit() => hits++;
    }

    private sealed class Holder : MonoBehaviour
    {
        public GameObject? self;
        public Transform? child;
        public Part? part;
        public GameObject? outside;
        public Material? shared;
        public List<Transform> children = new();
        public Component?[] mixed = Array.Empty<Component>();
        public List<int> numbers = new();
        public Pair pair;
        public GameEvent onHit = new();
        public Action? callback;
        public int value;
        /// <summary>
        /// Not serialized, so cloning leaves it alone and the clone keeps the 7 from this
        /// initializer.
        /// </summary>
        [NonSerialized] public int scratch = 7;
    }

    /// <summary>
    /// An engine object that belongs to no tree, so clones share the same instance.
    /// </summary>
    private sealed class Material : EngineObject
    {
    }

    private static (Holder holder, GameObject outside, Material material) BuildTemplate()
    {
        var outside = new GameObject("outside in the scene");
        var material = new Material { name = "mat" };
        GameObject root = GameObject.CreateTemplate("Unit");
        var holder = root.AddComponent<Holder>();
        var childGo = new GameObject("Arm");
        childGo.transform.SetParent(root.transform, false);
        childGo.transform.localPosition = new Vector3(0f, 1f, 0f);
        var part = childGo.AddComponent<Part>();
        holder.self = root;
        holder.child = childGo.transform;
        holder.part = part;
        holder.outside = outside;
        holder.shared = material;
        holder.children.Add(childGo.transform);
        // Mixes a reference inside the tree, one outside it and a null, so each element has to be
        // treated on its own.
        holder.mixed = new Component?[] { part, outside.transform, null };
        holder.numbers.AddRange(new[] { 1, 2, 3 });
        holder.pair = new Pair { inside = childGo.transform, outside = outside, number = 5 };
        // The listener and the callback below are bound to this part, so their target must be
        // redirected in the clone as any other reference is.
        holder.onHit.AddListener(part.Hit);
        holder.callback = part.Hit;
        holder.value = 42;
        // Differs from the initializer's 7, so copying it by mistake would be noticed.
        holder.scratch = 99;
        return (holder, outside, material);
    }

    [Fact]
    public void ReferencesInsideTheTreeAreRemappedAndOutsideOnesShared()
    {
        using var host = new HeadlessHost();
        (Holder original, GameObject outside, Material material) = BuildTemplate();

        // Given a component, Instantiate clones its object and returns the matching component of
        // the clone.
        Holder clone = EngineObject.Instantiate(original);
        Transform cloneArm = clone.transform.GetChild(0);
        var clonePart = cloneArm.GetComponent<Part>();

        Assert.NotSame(original, clone);
        Assert.Same(clone.gameObject, clone.self);
        Assert.Same(cloneArm, clone.child);
        Assert.Same(clonePart, clone.part);
        Assert.Same(outside, clone.outside);
        Assert.Same(material, clone.shared);
        Assert.Equal(new[] { cloneArm }, clone.children);
        // The lists have equal contents but must be separate objects, or a change to the clone's
        // list would alter the template.
        Assert.NotSame(original.children, clone.children);
        Assert.Equal(new Component?[] { clonePart, outside.transform, null }, clone.mixed);
        Assert.Equal(new[] { 1, 2, 3 }, clone.numbers);
        Assert.NotSame(original.numbers, clone.numbers);
        Assert.Same(cloneArm, clone.pair.inside);
        Assert.Same(outside, clone.pair.outside);
        Assert.Equal(5, clone.pair.number);
        Assert.Equal(42, clone.value);
        Assert.Equal(7, clone.scratch);
        Assert.Equal(new Vector3(0f, 1f, 0f), cloneArm.localPosition);

        clone.onHit.Invoke();
        clone.callback!();
        // One hit comes from the event and one from the callback, and both land on the clone's
        // part; the original's count stays 0.
        Assert.Equal(2, clonePart!.hits);
        Assert.Equal(0, original.part!.hits);
    }

    [Fact]
    public void CloningAComponentClonesItsWholeObjectAndKeepsTheOriginalsActiveState()
    {
        using var host = new HeadlessHost();
        (Holder original, _, _) = BuildTemplate();
        original.gameObject.SetActive(false);
        original.child!.gameObject.SetActive(false);

        // The part sits on the child, so only "Arm" is cloned and not the root above it.
        Part clonePart = EngineObject.Instantiate(original.part!);

        Assert.Equal("Arm(Clone)", clonePart.name);
        // The clone keeps the inactive flag of its source but is itself no template, although it
        // came from inside one.
        Assert.False(clonePart.gameObject.activeSelf);
        Assert.False(clonePart.gameObject.isTemplate);
        Assert.Equal(0, clonePart.transform.childCount);
    }

    [Fact]
    public void ParentedCloneUsesTheOriginalsPositionAndRotationAsLocalValues()
    {
        using var host = new HeadlessHost();
        GameObject template = GameObject.CreateTemplate("t");
        template.transform.position = new Vector3(1f, 2f, 3f);
        template.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);

        GameObject underParent = EngineObject.Instantiate(template, parent);
        GameObject placed = EngineObject.Instantiate(template, new Vector3(5f, 5f, 5f), Quaternion.identity, parent);

        Assert.Equal(new Vector3(1f, 2f, 3f), underParent.transform.localPosition);
        // The template's position becomes local to the parent: 10 + 1 gives x = 11.
        Assert.Equal(new Vector3(11f, 2f, 3f), underParent.transform.position);
        // An explicit position is taken in world space even when a parent is given, so the
        // parent's offset of 10 is not added.
        Assert.Equal(new Vector3(5f, 5f, 5f), placed.transform.position);
        Assert.Same(parent, placed.transform.parent);
    }

    [Fact]
    public void TemplatesGetNoCallbacksAndAreNotFoundInTheScene()
    {
        using var host = new HeadlessHost();
        // The log is static and shared between tests, so earlier entries have to go first.
        Probe.Log.Clear();
        GameObject template = GameObject.CreateTemplate("tpl");
        template.AddComponent<Probe>().id = "tpl";
        host.RunFrames(3);
        Assert.Empty(Probe.Log);
        Assert.Null(GameObject.Find("tpl"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        // Searching from the template itself still finds its components; only searches of the
        // scene leave it out.
        Assert.NotNull(template.GetComponentInChildren<Probe>());
    }
}
