using System.Diagnostics;
using HueBrigade.Bench;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Solve;

/// <summary>`solve_ms_largest`: the whole solve of the shipped level with the most stickmen, with the default budget.</summary>
public static class SolveBench
{
    public const string Key = "solve_ms_largest";

    public static BenchFigure Run()
    {
        var rules = LevelRulesOfScene.Create();
        var shipped = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, rules);
        if (shipped.Levels.Count == 0) return BenchFigure.Missing(Key, "no shipped level");
        var largest = 0;
        for (var i = 1; i < shipped.Levels.Count; i++)
            if (Size(shipped.Levels[i]) > Size(shipped.Levels[largest])) largest = i;
        var placement = LevelPlacement.At($"level {largest + 1}", shipped.Levels[largest], shipped, largest);
        try
        {
            // One line first, so the figure is the search and not the first compilation of the game's code.
            Playthrough.Play(placement, 1, new Dictionary<int, int>());
            var clock = Stopwatch.StartNew();
            var report = LevelSolver.Solve(placement, 1, SolveCommand.DefaultBudget);
            var ms = clock.Elapsed.TotalMilliseconds;
            return report.Winnable ? new BenchFigure(Key, Math.Round(ms, 1)) : BenchFigure.Missing(Key, $"level {largest + 1} is {report.Verdict}");
        }
        finally
        {
            LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        }
    }

    private static int Size(LevelData level) => level.stickmanCount + level.towerDatas.Sum(t => t.colorTypes.Count);
}
