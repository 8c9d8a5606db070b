using Platform;

namespace Platform.Tests.Physics;

/// <summary>
/// The broadphase keeps its order from one step to the next; whatever happens between steps, it must
/// still find exactly the pairs that testing every pair finds.
/// </summary>
public class BroadphaseOverStepsTests
{
    public enum Between
    {
        SmallMoves,
        EverythingTeleports,
        TwoCollidersLeaveAndComeBack,
        OneBoxBecomesNotANumber,
        TheFieldTurnsToAnotherAxis,
        KinematicBodiesBecomeDynamic,
    }

    [Theory]
    [InlineData(Between.SmallMoves)]
    [InlineData(Between.EverythingTeleports)]
    [InlineData(Between.TwoCollidersLeaveAndComeBack)]
    [InlineData(Between.OneBoxBecomesNotANumber)]
    [InlineData(Between.TheFieldTurnsToAnotherAxis)]
    [InlineData(Between.KinematicBodiesBecomeDynamic)]
    public void PairsMatchBruteForceStepAfterStep(Between change)
    {
        using var host = new HeadlessHost(3);
        var rng = new System.Random(17);
        var colliders = new List<Collider>();
        for (int i = 0; i < 240; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3((float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 8f);
            Collider c = i % 2 == 0 ? go.AddComponent<BoxCollider>() : go.AddComponent<SphereCollider>();
            c.isTrigger = i % 5 == 0;
            if (i % 4 == 0) go.AddComponent<Rigidbody>().isKinematic = true;
            colliders.Add(c);
        }

        for (int step = 0; step < 12; step++)
        {
            var fast = new List<(Collider a, Collider b)>();
            var slow = new List<(Collider a, Collider b)>();
            PhysicsReference.BroadphaseContactPairs(fast);
            PhysicsReference.ContactPairs(slow);
            Assert.Equal(Names(slow), Names(fast));
            if (step == 0) Assert.NotEmpty(slow);

            switch (change)
            {
                case Between.SmallMoves:
                    foreach (Collider c in colliders) c.transform.position += new Vector3((float)rng.NextDouble() * 0.6f - 0.3f, 0f, 0f);
                    break;
                case Between.EverythingTeleports:
                    foreach (Collider c in colliders) c.transform.position = new Vector3((float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 8f);
                    break;
                case Between.TwoCollidersLeaveAndComeBack:
                    Collider x = colliders[rng.Next(colliders.Count)], y = colliders[rng.Next(colliders.Count)];
                    x.enabled = false;
                    y.enabled = false;
                    x.enabled = true;
                    y.enabled = true;
                    break;
                case Between.OneBoxBecomesNotANumber:
                    colliders[step].transform.position = new Vector3(float.NaN, float.NaN, float.NaN);
                    for (int k = 100; k < 104; k++) colliders[k].transform.position += new Vector3(-2f, 0f, k % 2 == 0 ? -4f : 4f);
                    break;
                case Between.TheFieldTurnsToAnotherAxis:
                    foreach (Collider c in colliders)
                    {
                        Vector3 p = c.transform.position;
                        c.transform.position = new Vector3(p.z, p.y, p.x);
                    }
                    break;
                case Between.KinematicBodiesBecomeDynamic:
                    foreach (Rigidbody rb in colliders.Select(c => c.GetComponent<Rigidbody>()).OfType<Rigidbody>()) rb.isKinematic = step % 2 == 0;
                    break;
            }
        }
    }

    private static List<string> Names(List<(Collider a, Collider b)> pairs) =>
        pairs.Select(p => string.CompareOrdinal(p.a.name, p.b.name) < 0 ? p.a.name + "|" + p.b.name : p.b.name + "|" + p.a.name)
            .Order(StringComparer.Ordinal).ToList();
}
