/*
 * Pins down how benchmark figures are reported and how samples are reduced to one number. The two
 * report tests feed the same `Figures` list to the JSON and the text form; the two theories give
 * `Sampling` small sets whose answers can be worked out by hand.
 */
using System.Text.Json;
using HueBrigade.Bench;

namespace HueBrigade.Tests.Bench;

public class BenchReportTests
{
    /// <summary>
    /// Holds a whole number, a fraction and a missing figure, so both report forms meet each case;
    /// the order matters, as the tests expect it back.
    /// </summary>
    private static readonly List<BenchFigure> Figures =
    [
        new("raycasts_per_s", 34596),
        new("contact_step_us_1k", 212.5),
        BenchFigure.Missing("startup_ms", "no display"),
    ];

    [Fact]
    public void JsonKeepsEveryKeyInOrderWithNullsAndTheirReasons()
    {
        using var doc = JsonDocument.Parse(BenchReport.Json(Figures));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["raycasts_per_s", "contact_step_us_1k", "startup_ms", "reasons"], names);
        Assert.Equal(212.5, doc.RootElement.GetProperty("contact_step_us_1k").GetDouble());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("startup_ms").ValueKind);
        var reasons = doc.RootElement.GetProperty("reasons");
        Assert.Equal("no display", reasons.GetProperty("startup_ms").GetString());
        // Only a missing figure has an entry under `reasons`; a measured one has no key there, not
        // even a null.
        Assert.False(reasons.TryGetProperty("raycasts_per_s", out _));
    }

    [Fact]
    public void TextGivesOneLinePerKeyAndSaysWhyAFigureIsMissing()
    {
        var lines = BenchReport.Text(Figures).TrimEnd('\n').Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^raycasts_per_s\s+34596$", lines[0]);
        Assert.Matches(@"^contact_step_us_1k\s+212\.5$", lines[1]);
        Assert.Matches(@"^startup_ms\s+null \(no display\)$", lines[2]);
    }

    /// <summary>
    /// An even count averages the middle pair: 4, 1, 3, 2 sorts to 1, 2, 3, 4 and gives (2 + 3) / 2
    /// = 2.5. In the last case 1000 merely sorts to the end and the middle stays 2, where the mean
    /// would be 201.6.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5)]
    [InlineData(new double[] { 9, 1, 5 }, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    [InlineData(new double[] { 1000, 1, 2, 3, 2 }, 2)]
    public void MedianIgnoresOneOutlier(double[] samples, double expected) =>
        Assert.Equal(expected, Sampling.Median(samples));

    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentileTakesTheNearestRank(double q, double expected)
    {
        // The samples run from 100 down to 1, so taking them in the order given would fail. Once
        // sorted, the value equals its rank: 0.99 gives rank 99, and 0.0 gives the lowest sample,
        // 1.
        var samples = Enumerable.Range(1, 100).Select(i => (double)(101 - i)).ToArray();
        Assert.Equal(expected, Sampling.Percentile(samples, q));
    }
}
