/*
 * Checks what rays hit, at what distance and with which normal, and which colliders they pass
 * over. Most tests place a few shapes on the z axis and shoot the shared AlongZ ray at them.
 * Expected distances follow from the shapes' sizes and positions. Apart from the last test, which
 * steps once to show that later moves are still seen, queries run straight after the scene is
 * built or changed, with no host step between.
 */
using Platform;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -10, so a hit on a surface at z has the distance z + 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -10f), Vector3.forward);

    [Fact]
    public void NearestColliderWinsWhateverTheOrderOfCreation()
    {
        using var host = new HeadlessHost();
        // Created far, near, middle, so neither the first nor the last box made is the right
        // answer. The near box has its face at 2 - 0.5 = 1.5, which gives the distance 11.5.
        Box("far", new Vector3(0f, 0f, 8f));
        Box("near", new Vector3(0f, 0f, 2f));
        Box("middle", new Vector3(0f, 0f, 5f));

        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(11.5f, hit.distance, 4);
        Near.Equal(new Vector3(0f, 0f, 1.5f), hit.point);
        Near.Equal(Vector3.back, hit.normal);
    }

    public enum Obstacle
    {
        IgnoreRaycastLayer,
        DisabledCollider,
        HiddenObject,
        DestroyedObject,
        RayStartsInside,
    }

    [Theory]
    [InlineData(Obstacle.IgnoreRaycastLayer)]
    [InlineData(Obstacle.DisabledCollider)]
    [InlineData(Obstacle.HiddenObject)]
    [InlineData(Obstacle.DestroyedObject)]
    [InlineData(Obstacle.RayStartsInside)]
    public void SkippedCollidersLetTheRayGoOnToTheNextOne(Obstacle obstacle)
    {
        using var host = new HeadlessHost();
        // For RayStartsInside the box is centred on the ray's origin, so that value needs no case
        // in the switch below. Otherwise the box blocks the way with its face at z = -1.
        Vector3 at = obstacle == Obstacle.RayStartsInside ? AlongZ.origin : new Vector3(0f, 0f, 0f);
        BoxCollider first = Box("first", at, new Vector3(2f, 2f, 2f));
        Box("second", new Vector3(0f, 0f, 6f));
        switch (obstacle)
        {
            case Obstacle.IgnoreRaycastLayer: first.gameObject.layer = Layers.IgnoreRaycast; break;
            case Obstacle.DisabledCollider: first.enabled = false; break;
            case Obstacle.HiddenObject: first.gameObject.SetActive(false); break;
            // Removed at once, because no frame runs before the query that would carry out a
            // delayed Destroy.
            case Obstacle.DestroyedObject: EngineObject.DestroyImmediate(first.gameObject); break;
        }

        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal("second", hit.collider.name);
        // RaycastAll must skip the first box too, not just rank it behind the second.
        Assert.Single(Platform.Physics.RaycastAll(AlongZ));
    }

    [Fact]
    public void IgnoreRaycastLayerIsHitWhenTheMaskAsksForIt()
    {
        using var host = new HeadlessHost();
        Box("reach", Vector3.zero, layer: Layers.IgnoreRaycast);
        Assert.False(Platform.Physics.Raycast(AlongZ));
        // The same ray misses under the default mask and hits once the mask includes the layer. A
        // mask holding just the UI layer misses again.
        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit, float.PositiveInfinity, Platform.Physics.AllLayers));
        Assert.Equal("reach", hit.collider.name);
        Assert.False(Platform.Physics.Raycast(AlongZ, float.PositiveInfinity, 1 << Layers.UI));
    }

    [Fact]
    public void TriggersAreHitUnlessTheQueryLeavesThemOut()
    {
        using var host = new HeadlessHost();
        Box("zone", Vector3.zero, trigger: true);
        Box("wall", new Vector3(0f, 0f, 4f));

        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal("zone", hit.collider.name);
        // The zone's face is nearer, at 9.5 against 13.5 for the wall, so the wall can win only if
        // the trigger is left out.
        Assert.True(Platform.Physics.Raycast(AlongZ, out hit, float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", hit.collider.name);
    }

    [Fact]
    public void DefaultLengthIsUnlimitedAndAGivenLengthStopsShort()
    {
        using var host = new HeadlessHost();
        Box("distant", new Vector3(0f, 0f, 5000f));
        Assert.True(Platform.Physics.Raycast(AlongZ));
        // The box's face is 5009.5 away, far beyond the length of 1000.
        Assert.False(Platform.Physics.Raycast(AlongZ, 1000f));
    }

    [Fact]
    public void BoxTurnsWithItsObject()
    {
        using var host = new HeadlessHost();
        // A thin slab across x, turned 90° about y, lies along z and blocks a ray along x.
        BoxCollider slab = Box("slab", Vector3.zero, new Vector3(4f, 1f, 0.2f));
        // At z = 1.5 the ray passes the unturned slab, which covers only -0.1 to 0.1 on z. Turned,
        // the slab spans -2 to 2 on z and its face stands at x = -0.1, hence the distance 9.9.
        var alongX = new Ray(new Vector3(-10f, 0f, 1.5f), Vector3.right);
        Assert.False(Platform.Physics.Raycast(alongX));

        slab.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.True(Platform.Physics.Raycast(alongX, out RaycastHit hit));
        Assert.Equal(9.9f, hit.distance, 3);
        Near.Equal(Vector3.left, hit.normal);
    }

    /// <summary>
    /// The names must match the switch in EachShapeIsHitAtItsSurface, where an unknown name falls
    /// through to the scaled box. With the ray 10 from the centre, the box of half-size 2 gives 8.
    /// </summary>
    public static TheoryData<string, float> ShapeDistances => new()
    {
        { "sphere", 9f },       // radius 1 at the origin
        { "capsule", 8.5f },    // height 3 lying along z: its cap reaches 1.5 before the centre
        { "scaledBox", 8f },    // unit box scaled by 4
    };

    [Theory]
    [MemberData(nameof(ShapeDistances))]
    public void EachShapeIsHitAtItsSurface(string shape, float expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(shape);
        switch (shape)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 3f;
                // The capsule's length runs along y by default, so a quarter turn about x points a
                // cap at the ray.
                go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
                break;
            default:
                go.AddComponent<BoxCollider>();
                go.transform.localScale = new Vector3(4f, 4f, 4f);
                break;
        }

        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal(expected, hit.distance, 3);
        Near.Equal(Vector3.back, hit.normal);
        // Asks this collider alone and must agree with the world query. A length 0.1 short of the
        // surface has to miss.
        Assert.True(hit.collider.Raycast(AlongZ, out RaycastHit own, 100f));
        Assert.Equal(expected, own.distance, 3);
        Assert.False(hit.collider.Raycast(AlongZ, out _, expected - 0.1f));
    }

    [Fact]
    public void CapsuleSideIsHitOnItsCylinder()
    {
        using var host = new HeadlessHost();
        var capsule = new GameObject("pole").AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 4f;
        // Above the lower cap's centre, so only the cylinder part is in the way.
        var ray = new Ray(new Vector3(0f, 1f, -10f), Vector3.forward);
        // With height 4 and radius 0.5 the cap centres lie at y = ±1.5, so a ray at y = 1 meets
        // the straight side at 10 - 0.5 = 9.5. The top is at y = 2, which the ray at 2.1 clears.
        Assert.True(Platform.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Equal(9.5f, hit.distance, 3);
        Near.Equal(Vector3.back, hit.normal);
        Assert.False(Platform.Physics.Raycast(new Ray(new Vector3(0f, 2.1f, -10f), Vector3.forward)));
    }

    [Fact]
    public void RaycastAllReturnsHitsByDistanceAndNonAllocKeepsTheNearest()
    {
        using var host = new HeadlessHost();
        Box("c", new Vector3(0f, 0f, 9f));
        Box("a", new Vector3(0f, 0f, 1f));
        Box("d", new Vector3(0f, 0f, 13f));
        Box("b", new Vector3(0f, 0f, 5f), trigger: true);

        RaycastHit[] all = Platform.Physics.RaycastAll(AlongZ);
        Assert.Equal(new[] { "a", "b", "c", "d" }, all.Select(h => h.collider.name));

        // Room for two of the four hits: the return value counts the entries written, and the
        // nearest are kept. An empty buffer gives 0 and no exception.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Platform.Physics.RaycastNonAlloc(AlongZ, buffer));
        Assert.Equal(new[] { "a", "b" }, buffer.Select(h => h.collider.name));
        Assert.Equal(0, Platform.Physics.RaycastNonAlloc(AlongZ, Array.Empty<RaycastHit>()));
    }

    [Fact]
    public void HitOnAChildColliderNamesTheBodysTransform()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("body");
        parent.AddComponent<Rigidbody>().isKinematic = true;
        BoxCollider child = Box("part", Vector3.zero);
        child.transform.SetParent(parent.transform);

        Assert.True(Platform.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Same(child, hit.collider);
        // The hit's transform is that of the object with the body, while its collider remains the
        // child that was struck.
        Assert.Same(parent.transform, hit.transform);
        Assert.Same(parent.GetComponent<Rigidbody>(), hit.rigidbody);
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        using var host = new HeadlessHost();
        BoxCollider box = Box("mover", new Vector3(50f, 0f, 0f));
        // The step lets the world take in the box at x = 50 first. The move after it has no step
        // of its own, so the last query must pick up the new position itself.
        host.Step();
        Assert.False(Platform.Physics.Raycast(AlongZ));
        box.transform.position = Vector3.zero;
        Assert.True(Platform.Physics.Raycast(AlongZ));
    }
}
