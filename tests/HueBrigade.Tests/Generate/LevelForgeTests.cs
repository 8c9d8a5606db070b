/*
 * Forges one level per named band from the shipped catalogue and judges it again with the solver
 * verdict, a bot game, the slowest measured reaction and the file checks.
 */
using HueBrigade.Generate;
using HueBrigade.Scenes.Level;
using HueBrigade.Solve;

namespace HueBrigade.Tests.Generate;

/// <summary>What the forge hands out has been played: proven winnable, won by the careful bot, and inside its band.</summary>
public sealed class LevelForgeTests : IDisposable
{
    public void Dispose() => LevelDataSource.Use(LevelRulesOfScene.ContentFolder);

    [Theory]
    [InlineData("easy", 2f, 3f)]
    [InlineData("hard", 0.25f, 1.5f)]
    public void ForgedLevelsAreWinnableAndMeasuredInTheirBand(string name, float slowestMin, float slowestMax)
    {
        var rules = LevelRulesOfScene.Create();
        var catalogue = LevelCatalogue.Load(LevelRulesOfScene.ContentFolder, rules);
        var forge = new LevelForge(catalogue);

        var made = forge.Forge(1, seed: 11, LevelBand.Find(name)!).ToList();

        Assert.Single(made);
        foreach (var level in made)
        {
            Assert.Equal("winnable", level.Solve.Verdict);
            Assert.True(HumanReaction.CarefulBotWins(LevelPlacement.At("forged", level.Level, catalogue, catalogue.Levels.Count - 1), 11, LevelForge.DefaultBotSeeds));
            // A level without a measured reaction fails here too, since reading Value of a null
            // throws.
            Assert.InRange(level.Human.Slowest!.Value, slowestMin, slowestMax);
            var problems = new ProblemList("forged");
            // The level is written and read back first, so the checks judge what a level file
            // would give; reading and checking share one problem list.
            LevelChecks.Check(LevelFileReader.Read(LevelFileWriter.Write(level.Level), problems)!, rules, problems);
            Assert.Empty(problems.Lines);
        }
    }
}
