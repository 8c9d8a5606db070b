/*
 * Times the level forge by asking it for a fixed number of levels in each band and dividing the
 * elapsed time by the levels accepted.
 */
using System.Diagnostics;
using HueBrigade.Bench;
using HueBrigade.Scenes.Level;

namespace HueBrigade.Generate;

/// <summary>`generate_ms_per_level`: the forge's wall time per accepted level, drafts it rejects included, over every band.</summary>
public static class GenerateBench
{
    public const string Key = "generate_ms_per_level";
    private const int PerBand = 2;

    public static BenchFigure Run()
    {
        var forge = new LevelForge(LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, LevelRulesOfScene.Create()));
        try
        {
            var clock = Stopwatch.StartNew();
            var made = 0;
            // Count runs each sequence to its end, so all the forging falls inside the timed
            // stretch.
            foreach (var band in LevelBand.All) made += forge.Forge(PerBand, 1, band).Count();
            var ms = clock.Elapsed.TotalMilliseconds;
            // A shortfall in any band gives a missing figure instead of an average over fewer
            // levels.
            return made == PerBand * LevelBand.All.Length
                ? new BenchFigure(Key, Math.Round(ms / made, 1))
                : BenchFigure.Missing(Key, $"only {made} levels passed from {forge.Drafts} drafts");
        }
        finally
        {
            // Points the level data back at the content folder, even when forging throws.
            LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        }
    }
}
