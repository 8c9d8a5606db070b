/*
 * Drafts levels from seeded random numbers and checks that they survive the level file format and
 * stay inside their difficulty band. Each draft is written as text, read back, checked against
 * Rules and written again; the counts are then taken from the level that was read back. A second
 * test compares batches of drafts by seed.
 */
namespace Game.Tests.Manager.LevelGenerator;

/// <summary>Drafts of every band: files the loader accepts, with the band's mechanics, the same for the same seed.</summary>
public sealed class LevelGeneratorTests
{
    /// <summary>
    /// Built from the generator's own grid, colour count and wave size, so a change to those
    /// constants also changes what the checks accept.
    /// </summary>
    private static readonly LevelRules Rules = new(
        Enumerable.Range(0, global::LevelGenerator.Rows).SelectMany(r => Enumerable.Range(0, global::LevelGenerator.Columns).Select(c => global::LevelGenerator.Cell(r, c))),
        colourCount: global::LevelGenerator.ColourCount, firstWaveSize: global::LevelGenerator.WaveSize);

    private const int DraftsPerBand = 40;

    [Theory]
    [InlineData("easy")]
    [InlineData("normal")]
    [InlineData("hard")]
    public void DraftsReadBackFromTheirFileAcceptedAndWithinTheBand(string name)
    {
        var band = LevelBand.Find(name)!;
        // One random source runs through the whole loop, so each draft depends on those before it.
        // The fixed seed makes a failing draft repeatable.
        var random = new System.Random(7);
        int mystery = 0, tied = 0, towers = 0;
        for (var i = 0; i < DraftsPerBand; i++)
        {
            var draft = global::LevelGenerator.Draft(random, band);
            var text = LevelFileWriter.Write(draft);
            var problems = new ProblemList($"draft {i}");
            var level = LevelFileReader.Read(text, problems);
            Assert.NotNull(level);
            LevelChecks.Check(level!, Rules, problems);
            Assert.True(problems.Count == 0, string.Join("\n", problems.Lines) + "\n" + text);
            // What is read back is what was drawn.
            Assert.Equal(text, LevelFileWriter.Write(level!));

            // Each tower adds one colour to the enemy sequence before duplicates are dropped: a
            // sequence of 0, 1, 1 and a tower of colour 2 count as 3.
            var colours = level!.sequanceOfMaterials.Concat(level.towerDatas.Select(t => t.sequenceMaterials)).Distinct().Count();
            Assert.InRange(colours, band.MinColours, band.MaxColours);
            Assert.InRange(level.enemySpeed, band.MinSpeed, band.MaxSpeed);
            Assert.InRange(level.stickmanDatas.Count(s => s.isMystery), band.MinMystery, band.MaxMystery);
            Assert.InRange(level.stickmanDatas.Count(s => s.isYuplenen), 0, band.MaxTied);
            Assert.InRange(level.towerDatas.Count, 0, band.MaxTowers);
            mystery += level.stickmanDatas.Count(s => s.isMystery);
            tied += level.stickmanDatas.Count(s => s.isYuplenen);
            towers += level.towerDatas.Count;
        }
        // The mechanics come in by difficulty: none on easy boards, all of them on hard ones.
        Assert.Equal(name == "easy", mystery + tied + towers == 0);
        // Checked on the totals, because a single hard draft may have no tied stickmen or towers:
        // their lower bound above is 0.
        if (name == "hard") Assert.True(mystery > 0 && tied > 0 && towers > 0);
    }

    [Fact]
    public void SameSeedSameDrafts()
    {
        // Five drafts share one source, so the comparison also covers random state carried from
        // one draft to the next.
        string Drafts(int seed)
        {
            var random = new System.Random(seed);
            return string.Concat(Enumerable.Range(0, 5).Select(_ => LevelFileWriter.Write(global::LevelGenerator.Draft(random, LevelBand.Hard))));
        }

        Assert.Equal(Drafts(3), Drafts(3));
        Assert.NotEqual(Drafts(3), Drafts(4));
    }
}
