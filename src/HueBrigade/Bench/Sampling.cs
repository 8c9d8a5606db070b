using System.Diagnostics;

namespace HueBrigade.Bench;

/// <summary>Warm-up, then repeated timed runs; figures are medians so one slow run (a GC, the OS) does not move them.</summary>
public static class Sampling
{
    public const int WarmUpRuns = 2;
    public const int MeasuredRuns = 7;

    /// <summary>The median of <paramref name="runs"/> timings of <paramref name="body"/>, in microseconds, after warm-up.</summary>
    public static double MedianMicroseconds(Action body, int runs = MeasuredRuns, int warmUp = WarmUpRuns, TimeSpan warmUpTime = default)
    {
        WarmUp(body, warmUpTime, warmUp);
        var samples = new double[runs];
        var watch = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            body();
            samples[i] = watch.Elapsed.TotalMicroseconds;
        }
        return Median(samples);
    }

    /// <summary>
    /// Runs <paramref name="body"/> at least <paramref name="minRuns"/> times and for at least
    /// <paramref name="atLeast"/> of wall time. The runtime swaps in optimised code for hot methods in
    /// the background, some time after their first calls, so a warm-up counted only in runs can end
    /// while much of the code still runs unoptimised.
    /// </summary>
    public static void WarmUp(Action body, TimeSpan atLeast, int minRuns = 1)
    {
        var watch = Stopwatch.StartNew();
        for (int runs = 0; runs < minRuns || watch.Elapsed < atLeast; runs++) body();
    }

    public static double Median(double[] samples)
    {
        if (samples.Length == 0) throw new ArgumentException("no samples", nameof(samples));
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The value at fraction <paramref name="q"/> (0..1) of the samples, nearest rank.</summary>
    public static double Percentile(double[] samples, double q)
    {
        if (samples.Length == 0) throw new ArgumentException("no samples", nameof(samples));
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
