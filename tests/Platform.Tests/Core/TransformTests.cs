/*
 * Checks the transform hierarchy: world and local values, reparenting, lookups through the tree,
 * tags and sibling order. Pair supplies a turned, scaled and shifted parent with a separate child,
 * so that an error in any one of the three parts shows in the numbers. Near compares vectors
 * within a small tolerance, as the results come from float arithmetic. Each test opens a
 * HeadlessHost before it creates its objects.
 */
using Platform;

namespace Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points lie less than 0.001 apart. The message prints four decimals so
    /// that a miss just over the limit is visible.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).magnitude < 1e-3f, "expected " + expected.ToString("F4") + " got " + actual.ToString("F4"));

    /// <summary>
    /// The child is returned without a parent, at world (10, 0, 4) with no rotation and scale 1, so
    /// each test chooses how to attach it.
    /// </summary>
    private static (Transform parent, Transform child) Pair()
    {
        Transform parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        Transform child = new GameObject("child").transform;
        child.position = new Vector3(10f, 0f, 4f);
        return (parent, child);
    }

    [Fact]
    public void WorldAndLocalValuesFollowTheParent()
    {
        using var host = new HeadlessHost();
        (Transform parent, Transform child) = Pair();
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0f, 0f, 1f);
        // Forward of a parent turned 90° about y is +x, and the parent's scale doubles the offset.
        Near(new Vector3(12f, 0f, 0f), child.position);
        Near(Vector3.right, child.forward);
        Near(new Vector3(2f, 2f, 2f), child.lossyScale);

        // Moving the parent carries the child along: its offset of (2, 0, 0) is added to the new
        // position, giving (2, 5, 0).
        parent.position = new Vector3(0f, 5f, 0f);
        Near(new Vector3(2f, 5f, 0f), child.position);
        Near(new Vector3(0f, 0f, 1f), child.InverseTransformPoint(child.TransformPoint(new Vector3(0f, 0f, 1f))));
    }

    [Fact]
    public void SetParentKeepsTheWorldPlacementUnlessToldNot()
    {
        using var host = new HeadlessHost();
        (Transform parent, Transform child) = Pair();
        // World placement is kept, so the local values must change: the offset (0, 0, 4), turned
        // back by 90° and halved, becomes local (-2, 0, 0) with local scale 0.5.
        child.SetParent(parent);
        Near(new Vector3(10f, 0f, 4f), child.position);
        Near(Vector3.forward, child.forward);
        Near(Vector3.one, child.lossyScale);

        // Detaching keeps the world placement too, so the local position is (10, 0, 4) again for
        // the next step.
        child.SetParent(null);
        child.SetParent(parent, false);
        Near(new Vector3(10f, 0f, 4f), child.localPosition);
        // Local (10, 0, 4) is doubled to (20, 0, 8), turned 90° about y to (8, 0, -20), then
        // shifted by the parent's 10 on x.
        Near(new Vector3(18f, 0f, -20f), child.position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomChainsRoundTripAndReparentingKeepsTheWorldPlacement(int seed)
    {
        // The seed fixes the random values, so a failing chain can be repeated.
        using var host = new HeadlessHost(seed: seed);
        Transform? parent = null;
        var chain = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            Transform t = new GameObject("n" + i).transform;
            if (parent is not null) t.SetParent(parent, false);
            t.localPosition = Platform.Random.insideUnitSphere * 10f;
            t.localRotation = Platform.Random.rotation;
            float s = Platform.Random.Range(0.5f, 2f);
            // The scale is the same on each axis. Uneven scales under rotated parents would
            // produce shear, which position, rotation and scale can't express, and the reparenting
            // checks could not hold.
            t.localScale = new Vector3(s, s, s);
            chain.Add(t);
            parent = t;
        }
        Transform leaf = chain[^1];
        Vector3 p = Platform.Random.insideUnitSphere * 5f;
        Near(p, leaf.InverseTransformPoint(leaf.TransformPoint(p)));
        // Works out the leaf's own step by hand in the order scale, rotate, translate, and leaves
        // the rest of the chain to its parent.
        Near(leaf.TransformPoint(p), chain[^2].TransformPoint(leaf.localRotation * Vector3.Scale(leaf.localScale, p) + leaf.localPosition));

        Vector3 worldPos = leaf.position;
        Quaternion worldRot = leaf.rotation;
        Vector3 worldScale = leaf.lossyScale;
        // Skips two levels of the chain, so the leaf's local values have to absorb what those two
        // contributed.
        leaf.SetParent(chain[0]);
        Near(worldPos, leaf.position);
        Assert.True(Quaternion.Angle(worldRot, leaf.rotation) < 0.01f);
        Near(worldScale, leaf.lossyScale);
        leaf.SetParent(null);
        Near(worldPos, leaf.position);
        Assert.True(Quaternion.Angle(worldRot, leaf.rotation) < 0.01f);

        leaf.position = new Vector3(1f, 2f, 3f);
        leaf.SetParent(chain[1]);
        // Setting the world rotation under a turned and scaled parent must not move the leaf,
        // which the position check below confirms.
        leaf.rotation = Quaternion.Euler(10f, 20f, 30f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(10f, 20f, 30f), leaf.rotation) < 0.01f);
        Near(new Vector3(1f, 2f, 3f), leaf.position);
    }

    [Fact]
    public void LookAtTranslateAndRotate()
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("t").transform;
        t.position = new Vector3(1f, 0f, 1f);
        // The target lies straight down the z axis from (1, 0, 1), so forward becomes -z.
        t.LookAt(new Vector3(1f, 0f, -5f));
        Near(Vector3.back, t.forward);
        // Moves along the object's own axes by default: its forward is -z, so z drops from 1 to 0.
        // With Space.World the same vector adds 1 to z instead.
        t.Translate(Vector3.forward);
        Near(new Vector3(1f, 0f, 0f), t.position);
        t.Translate(Vector3.forward, Space.World);
        Near(new Vector3(1f, 0f, 1f), t.position);
        // Turns about the object's own y axis, taking forward from -z to -x.
        t.Rotate(0f, 90f, 0f);
        Near(Vector3.left, t.forward);
    }

    [Fact]
    public void LookupsWalkTheTreeDepthFirstAndSkipInactiveUnlessAsked()
    {
        using var host = new HeadlessHost();
        GameObject root = new("root");
        GameObject a = new("a");
        GameObject a1 = new("a1");
        GameObject b = new("b");
        a.transform.SetParent(root.transform);
        a1.transform.SetParent(a.transform);
        b.transform.SetParent(root.transform);
        // The components are added in the order a1, b, a, so the expected ra, ra1, rb can only
        // come from the tree.
        var ra1 = a1.AddComponent<UpdateCounter>();
        var rb = b.AddComponent<UpdateCounter>();
        var ra = a.AddComponent<UpdateCounter>();

        Assert.Equal(new[] { ra, ra1, rb }, root.GetComponentsInChildren<UpdateCounter>());
        // Hides a1 as well, through its parent, and so leaves only b's counter to the default
        // search.
        a.SetActive(false);
        Assert.Equal(new[] { rb }, root.GetComponentsInChildren<UpdateCounter>());
        Assert.Equal(new[] { ra, ra1, rb }, root.GetComponentsInChildren<UpdateCounter>(includeInactive: true));
        Assert.Same(rb, root.GetComponentInChildren<UpdateCounter>());
        // The search starts at the object itself, so a1's own counter is found before a's.
        Assert.Same(ra1, a1.GetComponentInParent<UpdateCounter>(includeInactive: true));
        // Both a1 and a are inactive and the root has no counter, so nothing is left to find.
        Assert.Null(a1.GetComponentInParent<UpdateCounter>());
        // A path lookup from a transform reaches inactive objects, whereas GameObject.Find below
        // passes over them.
        Assert.Same(a1.transform, root.transform.Find("a/a1"));
        Assert.Null(GameObject.Find("a1"));
        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b, GameObject.Find("root/b"));
    }

    [Fact]
    public void TagsAndSiblingOrder()
    {
        using var host = new HeadlessHost();
        GameObject root = new("root");
        var children = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var c = new GameObject(i.ToString()) { tag = i == 1 ? "StickmanCell" : "Untagged" };
            c.transform.SetParent(root.transform);
            children.Add(c);
        }
        // The order 0, 1, 2 becomes 2, 0, 1, which moves child 0 to index 1.
        children[2].transform.SetSiblingIndex(0);
        Assert.Equal("2", root.transform.GetChild(0).name);
        Assert.Equal(1, children[0].transform.GetSiblingIndex());
        Assert.Same(children[1], GameObject.FindWithTag("StickmanCell"));
        // The root is untagged too: three objects are found, and taking the root off leaves
        // children 0 and 2.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Untagged").Length - 1);
        Assert.True(children[1].CompareTag("StickmanCell"));
    }

    [Fact]
    public void MakingAnObjectAChildOfItsDescendantIsRefused()
    {
        using var host = new HeadlessHost();
        Transform a = new GameObject("a").transform;
        Transform b = new GameObject("b").transform;
        b.SetParent(a);
        // The request would close a loop in the tree. It is refused with a logged error rather
        // than an exception, and a stays without a parent.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.True(host.Log.Contains(LogType.Error, "descendant"));
    }
}
