using HueBrigade.Scenes.Level;
using HueBrigade.Solve;

namespace HueBrigade.Generate;

/// <summary>
/// Draws levels of a band until enough pass: the file the draft would be must validate, the careful bot
/// must win it under several seeds (as it wins every authored level), the solver must prove it winnable,
/// and its measured difficulty must fall in the band. Levels are measured where the
/// generated set is played, past the last authored level, with every slot earned by level and every booster.
/// </summary>
public sealed class LevelForge
{
    public const double SolveBudget = 1;
    public const int DefaultBotSeeds = 3;
    public const int DraftsPerLevel = 40;

    private readonly LevelRules _rules = LevelRulesOfScene.Create();
    private readonly LevelCatalogue _shipped;

    private readonly int _botSeeds;

    /// <param name="botSeeds">How many seeds the careful bot must win the level under, at its first attempt.</param>
    public LevelForge(LevelCatalogue shipped, int botSeeds = DefaultBotSeeds)
    {
        _shipped = shipped;
        _botSeeds = botSeeds;
    }

    /// <summary>Drafts tried so far and why the failed ones failed, for the report.</summary>
    public Dictionary<string, int> Rejections { get; } = new();

    public int Drafts { get; private set; }

    public IEnumerable<GeneratedLevel> Forge(int count, int seed, LevelBand band)
    {
        var random = new System.Random(seed);
        var made = 0;
        for (var misses = 0; made < count && misses < DraftsPerLevel * count;)
        {
            Drafts++;
            var level = LevelGenerator.Draft(random, band);
            var measured = Measure(level, seed, band, out var reason);
            if (measured is null)
            {
                Rejections[reason] = Rejections.GetValueOrDefault(reason) + 1;
                misses++;
                continue;
            }
            made++;
            yield return measured with { Draft = Drafts };
        }
    }

    private GeneratedLevel? Measure(LevelData draft, int seed, LevelBand band, out string reason)
    {
        // The level is read back from its own file text, so what is measured is what the file holds.
        var problems = new ProblemList("generated.json");
        var level = LevelFileReader.Read(LevelFileWriter.Write(draft), problems);
        if (level is not null) LevelChecks.Check(level, _rules, problems);
        if (level is null || problems.Count > 0)
        {
            reason = "invalid";
            return null;
        }
        var placement = LevelPlacement.At("generated", level, _shipped, _shipped.Levels.Count - 1);
        try
        {
            // The quick plays first: most drafts that fail, fail here.
            if (!HumanReaction.CarefulBotWins(placement, seed, _botSeeds))
            {
                reason = "the careful bot loses";
                return null;
            }
            var human = HumanReaction.Of(placement, seed);
            if (human.Slowest is null)
            {
                reason = "no human win";
                return null;
            }
            var solve = LevelSolver.Solve(placement, seed, SolveBudget);
            if (!solve.Winnable)
            {
                reason = solve.Verdict;
                return null;
            }
            reason = DifficultyBands.Miss(band, solve, human) ?? "";
            return reason == "" ? new GeneratedLevel(level, solve, human, 0) : null;
        }
        finally
        {
            LevelDataSource.Use(LevelRulesOfScene.ContentFolder);
        }
    }
}
