/*
 * Checks the search for the slowest reaction that still wins a level, and the Markdown table that
 * shows such results. The sweep is tested with a made-up `Play` function in place of the game, so
 * the point where losing starts is known exactly. The table is tested on plain strings: rows
 * become a section between two markers, and `Into` puts that section into a document.
 */
using HueBrigade.Autoplay;
using HueBrigade.Difficulty;

namespace HueBrigade.Tests.Difficulty;

public class DifficultyTests
{
    public static TheoryData<string, float, float?> Sweeps => new()
    {
        // case, the quickest reaction that loses (0: none loses) -> slowest winning reaction
        { "loses from 2.0 s on", 2f, 1.75f },
        { "loses even at the quickest reaction", ReactionSweep.Step, null },
        { "never loses within the sweep", 0f, ReactionSweep.Slowest },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void TheSlowestWinIsTheLastReactionBeforeTheFirstLoss(string @case, float losesFrom, float? slowest)
    {
        var tried = new List<float>();
        // Notes each reaction it is asked for and decides the result by threshold alone. The 1e-3
        // margin keeps float rounding from turning a loss into a win: with losses from 2.0, a
        // reaction of 1.9995 still loses.
        LevelResult Play(int level, int seed, float reaction)
        {
            tried.Add(reaction);
            var won = losesFrom == 0f || reaction < losesFrom - 1e-3f;
            return new LevelResult(level, level - 1, won ? "win" : "lose", won ? 1 : 3, 0, 0, 0, 0, new LevelSpending(0, 0, 0, 0));
        }

        var found = ReactionSweep.SlowestWin(4, 1, Play);

        // A null expectation means that even the first reaction loses, so there is no win to
        // report and the sweep must return null.
        Assert.True(slowest is null ? found is null : found is float f && Math.Abs(f - slowest.Value) < 1e-3f, $"{@case}: {found}");
        // Nothing slower than the first loss is tried.
        if (losesFrom > 0f) Assert.True(tried.Max() < losesFrom + 1e-3f, @case);
    }

    [Fact]
    public void TheTableReplacesOnlyItsOwnSectionAndIsAppendedWhereThereIsNone()
    {
        var rows = new[] { new LevelDifficulty(1, 3, 1, "tutorial, 3 slots", 2.5f, 1), new LevelDifficulty(2, 6, 2, "3 slots", null, null) };
        var section = DifficultyTable.Markdown(rows, seed: 1);
        Assert.Contains("| 1 | 3 | 1 | tutorial, 3 slots | 2.5 s | 1 |", section);
        Assert.Contains("| 2 | 6 | 2 | 3 slots | none | lost |", section);

        var old = $"# Levels\n\nintro\n\n{DifficultyTable.Begin}\nold table\n{DifficultyTable.End}\n\n## After\n";
        var replaced = DifficultyTable.Into(old, section);
        // The text on both sides of the markers must come back unchanged, and the new section
        // brings its own markers, so the next update can find it.
        Assert.Equal($"# Levels\n\nintro\n\n{section}\n\n## After\n", replaced);

        var appended = DifficultyTable.Into("# Levels\n", section);
        Assert.StartsWith("# Levels\n\n## Difficulty for people\n\n" + DifficultyTable.Begin, appended);
        // A second pass finds the markers from the first and replaces between them, so neither the
        // heading nor the table is added twice.
        Assert.Equal(appended, DifficultyTable.Into(appended, section));
    }
}
