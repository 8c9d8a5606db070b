using System.Diagnostics;
using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Ray casts and the contact step on a field of 1,000 colliders, and the brute-force reference on the
/// same field in the same process.
/// </summary>
public static class PhysicsBench
{
    public const int Colliders = 1000;
    private const int RaysPerRun = 5_000;
    private const int StepsPerRun = 200;
    private const int BruteRuns = 9;
    private const int FastRepeats = 10;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1);

    public static IEnumerable<BenchFigure> Run()
    {
        using var host = new HeadlessHost(seed: 1);
        PhysicsField field = null!;
        host.LoadScene(() => field = PhysicsField.Build(Colliders), "PhysicsBench");
        // One fixed step per frame, so a frame's time is one contact step and its delivery.
        host.FrameTime = Time.fixedDeltaTime;
        host.RunFrames(3);

        double raysPerSecond = RaysPerSecond();
        double stepMicros = StepMicroseconds(host, field);
        double ratio = BruteForceRatio(field);
        yield return new BenchFigure("raycasts_per_s", Math.Round(raysPerSecond));
        yield return new BenchFigure("contact_step_us_1k", Math.Round(stepMicros, 1));
        yield return new BenchFigure("brute_force_ratio", Math.Round(ratio, 1));
    }

    private static double RaysPerSecond()
    {
        var random = new System.Random(5);
        var rays = new Ray[256];
        for (int i = 0; i < rays.Length; i++)
        {
            var target = new Vector3((float)random.NextDouble() * 36f, 0f, (float)random.NextDouble() * 36f);
            var origin = new Vector3(18f, 30f, -20f);
            rays[i] = new Ray(origin, target - origin);
        }
        int hits = 0;
        double micros = Sampling.MedianMicroseconds(() =>
        {
            for (int i = 0; i < RaysPerRun; i++)
            {
                if (Physics.Raycast(rays[i & 255], out RaycastHit _)) hits++;
            }
        }, warmUpTime: WarmUpTime);
        if (hits == 0) throw new InvalidOperationException("the benchmark rays hit nothing; the field is not where the rays look");
        return RaysPerRun / (micros / 1_000_000.0);
    }

    private static double StepMicroseconds(HeadlessHost host, PhysicsField field)
    {
        float before = 0f;
        int steps = 0;
        double micros = Sampling.MedianMicroseconds(() =>
        {
            before = Time.fixedTime;
            for (int i = 0; i < StepsPerRun; i++)
            {
                field.MoveWalkers();
                host.Step();
            }
            steps = (int)MathF.Round((Time.fixedTime - before) / Time.fixedDeltaTime);
        }, warmUpTime: WarmUpTime);
        return micros / Math.Max(1, steps);
    }

    /// <summary>
    /// Brute-force pair finding over fast pair finding: both bring the shapes up to date and list the same
    /// pairs from the same field, sampled in turn so that a busy machine slows both alike.
    /// </summary>
    private static double BruteForceRatio(PhysicsField field)
    {
        var fast = new double[BruteRuns];
        var brute = new double[BruteRuns];
        var pairs = new List<(Collider a, Collider b)>(4096);
        var reference = new List<(Collider a, Collider b)>(4096);
        var watch = new Stopwatch();
        PhysicsReference.ContactPairs(reference);
        for (int r = 0; r < BruteRuns; r++)
        {
            // The walkers move before each timed search: the broadphase keeps the pairs of boxes that did not
            // change, so a repeat over an unchanged field would time only its shortcut.
            double fastTotal = 0;
            for (int i = 0; i < FastRepeats; i++)
            {
                field.MoveWalkers();
                pairs.Clear();
                watch.Restart();
                PhysicsReference.BroadphaseContactPairs(pairs);
                fastTotal += watch.Elapsed.TotalMicroseconds;
            }
            fast[r] = fastTotal / FastRepeats;
            reference.Clear();
            watch.Restart();
            PhysicsReference.ContactPairs(reference);
            brute[r] = watch.Elapsed.TotalMicroseconds;
            if (reference.Count != pairs.Count)
                throw new InvalidOperationException($"the broadphase found {pairs.Count} pairs where testing every pair finds {reference.Count}");
        }
        return Sampling.Median(brute) / Sampling.Median(fast);
    }
}
