/*
 * Runs the benches one after another, then picks their figures by key, so run order need not match
 * print order.
 */
namespace HueBrigade.Bench;

/// <summary>One bench run: every figure, in the order of <see cref="BenchKeys.All"/>.</summary>
public static class BenchRun
{
    public static List<BenchFigure> Measure()
    {
        var figures = new List<BenchFigure>();
        figures.AddRange(LevelBench.Run());
        figures.AddRange(PhysicsBench.Run());
        figures.AddRange(StartupBench.Run());
        figures.Add(SoundBench.Run());
        figures.Add(Solve.SolveBench.Run());
        figures.Add(Generate.GenerateBench.Run());
        figures.AddRange(DrawBench.Run());
        // Single throws when a listed key has no figure or more than one; a figure with an
        // unlisted key is dropped.
        return BenchKeys.All.Select(k => figures.Single(f => f.Key == k)).ToList();
    }
}
