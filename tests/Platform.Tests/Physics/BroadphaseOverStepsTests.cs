/*
 * Runs scenes of colliders through many rounds and in each one collects the contact pairs twice,
 * through PhysicsReference.BroadphaseContactPairs and PhysicsReference.ContactPairs, then asserts
 * that both give the same names. One test repeats a single kind of change, picked by a Between
 * value; the other mixes random changes and also steps the host. Each round compares first and
 * changes the scene afterwards, so a change is checked at the start of the next round. The random
 * generators have fixed seeds, which makes a failing scene repeatable. Names removes differences
 * in order before lists are compared.
 */
using Platform;

namespace Platform.Tests.Physics;

/// <summary>
/// The broadphase keeps its order from one step to the next; whatever happens between steps, it must
/// still find exactly the pairs that testing every pair finds.
/// </summary>
public class BroadphaseOverStepsTests
{
    /// <summary>
    /// Each value selects one case of the switch in PairsMatchBruteForceStepAfterStep. That switch
    /// has no default, so a value without a case would leave the scene unchanged and pass without
    /// testing anything new.
    /// </summary>
    public enum Between
    {
        SmallMoves,
        AFewWalkTheRestStand,
        EverythingTeleports,
        TwoCollidersLeaveAndComeBack,
        OneBoxBecomesNotANumber,
        TheFieldTurnsToAnotherAxis,
        KinematicBodiesBecomeDynamic,
        CarriersMoveTheirChildren,
        ShapesGrowAndShift,
        TriggersTurnSolid,
        CollidersLeaveOneByOne,
        ObjectsGetANewKindOfTransform,
    }

    [Theory]
    [InlineData(Between.SmallMoves)]
    [InlineData(Between.AFewWalkTheRestStand)]
    [InlineData(Between.EverythingTeleports)]
    [InlineData(Between.TwoCollidersLeaveAndComeBack)]
    [InlineData(Between.OneBoxBecomesNotANumber)]
    [InlineData(Between.TheFieldTurnsToAnotherAxis)]
    [InlineData(Between.KinematicBodiesBecomeDynamic)]
    [InlineData(Between.CarriersMoveTheirChildren)]
    [InlineData(Between.ShapesGrowAndShift)]
    [InlineData(Between.TriggersTurnSolid)]
    [InlineData(Between.CollidersLeaveOneByOne)]
    [InlineData(Between.ObjectsGetANewKindOfTransform)]
    public void PairsMatchBruteForceStepAfterStep(Between change)
    {
        using var host = new HeadlessHost(3);
        var rng = new System.Random(17);
        var colliders = new List<Collider>();
        // Index arithmetic spreads the features: even indexes are boxes and odd ones spheres, and
        // since multiples of 4 are even, only boxes get a body. Index 20 is a box, a trigger and a
        // kinematic body at once.
        for (int i = 0; i < 240; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3((float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 8f);
            Collider c = i % 2 == 0 ? go.AddComponent<BoxCollider>() : go.AddComponent<SphereCollider>();
            c.isTrigger = i % 5 == 0;
            if (i % 4 == 0) go.AddComponent<Rigidbody>().isKinematic = true;
            colliders.Add(c);
        }
        // Only a moving parent moves these: their own transforms are never set.
        var carrier = new GameObject("carrier");
        // Takes indexes 1, 7, 13 and so on up to 235: 40 spheres, none of which has a body of its
        // own.
        foreach (Collider c in colliders.Where((_, i) => i % 6 == 1)) c.transform.SetParent(carrier.transform);

        for (int step = 0; step < 12; step++)
        {
            var fast = new List<(Collider a, Collider b)>();
            var slow = new List<(Collider a, Collider b)>();
            PhysicsReference.BroadphaseContactPairs(fast);
            PhysicsReference.ContactPairs(slow);
            Assert.Equal(Names(slow), Names(fast));
            // Two empty lists would also be equal, so the starting scene must have contacts. Later
            // rounds are exempt because a change may remove pairs.
            if (step == 0) Assert.NotEmpty(slow);

            switch (change)
            {
                case Between.SmallMoves:
                    foreach (Collider c in colliders) c.transform.position += new Vector3((float)rng.NextDouble() * 0.6f - 0.3f, 0f, 0f);
                    break;
                case Between.AFewWalkTheRestStand:
                    // Step 0 moves indexes 0, 40, 80, 120, 160 and 200. Twelve steps move 72
                    // different colliders once each, and the others stand still.
                    foreach (Collider c in colliders.Where((_, i) => i % 40 == step % 40)) c.transform.position += new Vector3(0.7f, 0f, 0.4f);
                    break;
                case Between.EverythingTeleports:
                    foreach (Collider c in colliders) c.transform.position = new Vector3((float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 8f);
                    break;
                case Between.TwoCollidersLeaveAndComeBack:
                    // Both draws may give the same collider, which is harmless: it still ends
                    // enabled. Both go off before either returns, and no comparison runs in
                    // between.
                    Collider x = colliders[rng.Next(colliders.Count)], y = colliders[rng.Next(colliders.Count)];
                    x.enabled = false;
                    y.enabled = false;
                    x.enabled = true;
                    y.enabled = true;
                    break;
                case Between.OneBoxBecomesNotANumber:
                    // The index follows the step, so the NaN positions add up: after step 3,
                    // colliders 0 to 3 have one. The four moved below keep real positions and
                    // shift every round, so ordinary pairs must still come out right beside the
                    // NaN ones.
                    colliders[step].transform.position = new Vector3(float.NaN, float.NaN, float.NaN);
                    for (int k = 100; k < 104; k++) colliders[k].transform.position += new Vector3(-2f, 0f, k % 2 == 0 ? -4f : 4f);
                    break;
                case Between.TheFieldTurnsToAnotherAxis:
                    foreach (Collider c in colliders)
                    {
                        Vector3 p = c.transform.position;
                        // Swapping x and z turns a field 40 long in x and 8 deep in z into one 8
                        // by 40, and the next round turns it back.
                        c.transform.position = new Vector3(p.z, p.y, p.x);
                    }
                    break;
                case Between.KinematicBodiesBecomeDynamic:
                    // OfType drops the nulls from colliders without a body. The bodies start
                    // kinematic, so step 0 changes nothing; step 1 makes them dynamic, and the
                    // comparison at step 2 is the first to see that.
                    foreach (Rigidbody rb in colliders.Select(c => c.GetComponent<Rigidbody>()).OfType<Rigidbody>()) rb.isKinematic = step % 2 == 0;
                    break;
                case Between.CarriersMoveTheirChildren:
                    carrier.transform.position += new Vector3(1.5f, 0f, step % 2 == 0 ? 1f : -0.5f);
                    // The rotation is set outright from the step, 0° at first and 77° at step 11,
                    // while the position above accumulates.
                    carrier.transform.rotation = Quaternion.Euler(0f, step * 7f, 0f);
                    break;
                case Between.ShapesGrowAndShift:
                    // A third of the colliders change per round, so each is reshaped four times in
                    // twelve rounds. Only shape data is written: a box edge goes from 0.5 at step
                    // 0 to 3.8 at step 11, with its transform untouched.
                    foreach (Collider c in colliders.Where((_, i) => i % 3 == step % 3))
                    {
                        if (c is BoxCollider box) box.size = Vector3.one * (0.5f + step * 0.3f);
                        else if (c is SphereCollider sphere) sphere.center = new Vector3(step * 0.4f, 0f, 0f);
                    }
                    break;
                case Between.TriggersTurnSolid:
                    foreach (Collider c in colliders.Where((_, i) => i % 7 == step % 7)) c.isTrigger = !c.isTrigger;
                    break;
                case Between.CollidersLeaveOneByOne:
                    // One collider is disabled as a component, another through its whole object. A
                    // draw may hit one that is already off, so at most 24 leave in twelve rounds.
                    colliders[rng.Next(colliders.Count)].enabled = false;
                    colliders[rng.Next(colliders.Count)].gameObject.SetActive(false);
                    break;
                case Between.ObjectsGetANewKindOfTransform:
                    // Replaced once; the moves after that go through the new transform.
                    foreach (Collider c in colliders.Skip(20).Take(6))
                    {
                        if (step == 0) c.gameObject.AddComponent<RectTransform>();
                        c.transform.position += new Vector3(3f, 0f, 2f);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// A few changes of every kind between steps, mixed at random over many steps: moves, turns, resizes,
    /// trigger and kinematic switches, colliders and objects switched off and on, new parents, new bodies.
    /// Most steps leave most colliders alone, so the pairs and verdicts kept from step to step are in play.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PairsMatchBruteForceThroughMixedChanges(int seed)
    {
        using var host = new HeadlessHost(seed);
        var rng = new System.Random(seed);
        var colliders = new List<Collider>();
        var bodies = new List<Rigidbody>();
        var objects = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("c" + i);
            // Whole-number positions on a 10 by 6 grid make shared cells and exactly touching
            // faces likely among 60 objects.
            go.transform.position = new Vector3(rng.Next(10), 0f, rng.Next(6));
            if (rng.Next(4) == 0) go.transform.rotation = Quaternion.Euler(0f, rng.Next(360), 0f);
            Collider c = rng.Next(3) == 0 ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
            c.isTrigger = rng.Next(3) == 0;
            // A parent is drawn only from objects added earlier, so an object can't become its own
            // ancestor here, and the count check keeps the first object from indexing an empty
            // list.
            if (rng.Next(3) == 0) bodies.Add(go.AddComponent<Rigidbody>());
            else if (rng.Next(3) == 0 && objects.Count > 0) go.transform.SetParent(objects[rng.Next(objects.Count)].transform, true);
            objects.Add(go);
            colliders.Add(c);
        }
        foreach (Rigidbody rb in bodies) rb.isKinematic = rng.Next(2) == 0;

        int touching = 0;
        for (int step = 0; step < 300; step++)
        {
            var fast = new List<(Collider a, Collider b)>();
            var slow = new List<(Collider a, Collider b)>();
            PhysicsReference.BroadphaseContactPairs(fast);
            PhysicsReference.ContactPairs(slow);
            Assert.Equal(Names(slow), Names(fast));
            touching += slow.Count;

            for (int change = rng.Next(4); change > 0; change--)
            {
                Collider c = colliders[rng.Next(colliders.Count)];
                // Draws 8, 9 and 10 all reach the default, so small moves are the commonest
                // change. Case 3 ignores c and needs at least one entry in bodies.
                switch (rng.Next(11))
                {
                    case 0: c.isTrigger = !c.isTrigger; break;
                    case 1: c.enabled = !c.enabled; break;
                    case 2: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                    case 3: bodies[rng.Next(bodies.Count)].isKinematic ^= true; break;
                    case 4: c.transform.SetParent(rng.Next(2) == 0 ? null : objects[rng.Next(objects.Count)].transform, true); break;
                    case 5: c.transform.rotation = Quaternion.Euler(0f, rng.Next(360), 0f); break;
                    case 6:
                        if (c is BoxCollider box) box.size = new Vector3(0.5f + rng.Next(3), 1f, 0.5f + rng.Next(3));
                        break;
                    case 7:
                        // A body is added only where there is none, and it joins bodies so that
                        // case 3 can switch it later.
                        if (c.GetComponent<Rigidbody>() is null) bodies.Add(c.gameObject.AddComponent<Rigidbody>());
                        break;
                    default: c.transform.position += new Vector3(rng.Next(3) - 1, 0f, rng.Next(3) - 1) * 0.5f; break;
                }
            }
            host.Step();
        }
        // Demands more than one pair per round on average over 300 rounds; otherwise mostly empty
        // lists could agree and prove little.
        Assert.True(touching > 300, "the colliders should touch often");
    }

    /// <summary>
    /// Puts the ordinally smaller name first, so (c7, c12) and (c12, c7) both become "c12|c7", then
    /// sorts the list. Duplicates are kept, so a pair reported twice by one side fails the
    /// comparison. Object names must be unique for this to work.
    /// </summary>
    private static List<string> Names(List<(Collider a, Collider b)> pairs) =>
        pairs.Select(p => string.CompareOrdinal(p.a.name, p.b.name) < 0 ? p.a.name + "|" + p.b.name : p.b.name + "|" + p.a.name)
            .Order(StringComparer.Ordinal).ToList();
}
