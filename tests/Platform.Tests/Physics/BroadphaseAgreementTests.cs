/*
 * Compares the physics world's fast queries with the slower PhysicsReference ones on random
 * scenes. RandomScene builds colliders of mixed shape, size, role and parentage from a seeded
 * generator, so a failing seed can be replayed. One test compares contact pairs over several
 * rounds with changes in between, which exercises the updating of the broadphase as well as its
 * first build. The other compares ray casts. Both also assert that there was something to find,
 * since two empty answers would agree as well.
 */
using Platform;

namespace Platform.Tests.Physics;

public class BroadphaseAgreementTests
{
    /// <summary>
    /// A random scene of boxes (turned), spheres and capsules; some triggers, some with bodies, a few
    /// large zones, some children of a body.
    /// </summary>
    private static List<Collider> RandomScene(System.Random rng, int count)
    {
        var colliders = new List<Collider>();
        // Holds only objects with a Rigidbody of their own, as possible parents for later ones.
        var bodies = new List<GameObject>();
        // The draws share one generator, so adding or reordering a call changes the whole scene
        // that a seed produces.
        float Range(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(Range(-20f, 20f), Range(-3f, 3f), Range(-20f, 20f));
            go.transform.rotation = Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
            Collider c;
            switch (rng.Next(3))
            {
                case 0:
                    var box = go.AddComponent<BoxCollider>();
                    // Now and then a box 30 units long, which spans much of the 40 unit wide scene
                    // and overlaps many others.
                    box.size = i % 17 == 0 ? new Vector3(30f, 1f, 2f) : new Vector3(Range(0.2f, 3f), Range(0.2f, 3f), Range(0.2f, 3f));
                    c = box;
                    break;
                case 1:
                    var sphere = go.AddComponent<SphereCollider>();
                    sphere.radius = Range(0.2f, 2f);
                    c = sphere;
                    break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.radius = Range(0.2f, 1f);
                    capsule.height = Range(0.5f, 5f);
                    capsule.direction = rng.Next(3);
                    c = capsule;
                    break;
            }
            c.isTrigger = rng.Next(3) == 0;
            // Of six equal chances, 0 gives a kinematic body, 1 a dynamic one and 2 a child of an
            // earlier body if there is one; the rest stay plain colliders.
            int role = rng.Next(6);
            if (role == 0) go.AddComponent<Rigidbody>().isKinematic = true;
            else if (role == 1) go.AddComponent<Rigidbody>();
            else if (role == 2 && bodies.Count > 0) go.transform.SetParent(bodies[rng.Next(bodies.Count)].transform);
            if (role <= 1) bodies.Add(go);
            colliders.Add(c);
        }
        return colliders;
    }

    /// <summary>
    /// The two lists may name a pair in either order, so each pair is put with the smaller id
    /// first: (9, 4) and (4, 9) both become (4, 9).
    /// </summary>
    private static HashSet<(int, int)> Ids(List<(Collider a, Collider b)> pairs) =>
        pairs.Select(p => p.a.GetInstanceID() < p.b.GetInstanceID()
            ? (p.a.GetInstanceID(), p.b.GetInstanceID())
            : (p.b.GetInstanceID(), p.a.GetInstanceID())).ToHashSet();

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 200)]
    [InlineData(3, 400)]
    public void BroadphaseFindsExactlyThePairsBruteForceFinds(int seed, int count)
    {
        // The host must exist before the scene is built, as the objects are created in its engine.
        using var host = new HeadlessHost(seed);
        var rng = new System.Random(seed);
        List<Collider> colliders = RandomScene(rng, count);

        for (int round = 0; round < 3; round++)
        {
            var fast = new List<(Collider a, Collider b)>();
            var slow = new List<(Collider a, Collider b)>();
            PhysicsReference.BroadphaseContactPairs(fast);
            PhysicsReference.ContactPairs(slow);
            // Without any pairs in the scene the comparisons below would pass without testing
            // anything.
            Assert.NotEmpty(slow);
            // Checked apart from the sets, because a pair reported twice would disappear in a
            // HashSet.
            Assert.Equal(slow.Count, fast.Count);
            Assert.Equal(Ids(slow), Ids(fast));

            // Shuffle some of the scene and ask again, as later steps would.
            foreach (Collider c in colliders.Where((_, i) => i % 3 == round))
            {
                // Moves by up to 2 units along x and z only, so objects change neighbours but stay
                // within the same layer of the scene.
                c.transform.position += new Vector3((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
            }
            // A disabled collider must drop out of the next round's pairs in both answers.
            colliders[round].enabled = false;
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void RayCastsAgreeWithBruteForce(int seed)
    {
        using var host = new HeadlessHost(seed);
        var rng = new System.Random(seed);
        RandomScene(rng, 150);
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            // Origins reach 30 units out in x and z while colliders are centred within 20, so rays
            // start both inside and outside the crowd.
            var origin = new Vector3((float)rng.NextDouble() * 60f - 30f, (float)rng.NextDouble() * 10f - 5f, (float)rng.NextDouble() * 60f - 30f);
            var dir = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f);
            var ray = new Ray(origin, dir);
            bool fast = Platform.Physics.Raycast(ray, out RaycastHit a);
            bool slow = PhysicsReference.Raycast(ray, out RaycastHit b);
            Assert.True(slow == fast, $"{ray}: reference {slow} ({b.distance}), world {fast}");
            // Both have agreed on a miss by this point, so there is no hit to compare.
            if (!slow) continue;
            hits++;
            // The same collider is required as well as the same distance, so picking another
            // object close to the nearest one fails.
            Assert.Same(b.collider, a.collider);
            Assert.Equal(b.distance, a.distance, 4);

            RaycastHit[] all = Platform.Physics.RaycastAll(ray);
            Assert.Same(b.collider, all[0].collider);
            // Pairs each hit with the one after it to check that the list runs from near to far.
            Assert.True(all.Zip(all.Skip(1)).All(p => p.First.distance <= p.Second.distance));
        }
        // Keeps the test meaningful if the scene changes: with few hits it would mostly compare
        // misses.
        Assert.True(hits > 20, "the random rays should hit something often");
    }
}
