using System.Globalization;

namespace HueBrigade.Tests.Reliability.Invariants;

/// <summary>
/// Every shipped level, played by the human player model and by the monkey, keeps the level's rules after
/// every frame. HUE_INVARIANT_SEEDS (for example "1-120") runs more seeds by hand.
/// </summary>
public class InvariantTests
{
    public static TheoryData<string, int> Players()
    {
        var data = new TheoryData<string, int>();
        foreach (var seed in Seeds())
        {
            data.Add("human", seed);
            data.Add("monkey", seed);
        }
        return data;
    }

    private static IEnumerable<int> Seeds()
    {
        var text = Environment.GetEnvironmentVariable("HUE_INVARIANT_SEEDS");
        if (string.IsNullOrWhiteSpace(text)) return [1, 2];
        var parts = text.Split('-');
        var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
        return Enumerable.Range(first, last - first + 1);
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void Every_shipped_level_keeps_its_rules_after_every_frame(string player, int seed)
    {
        var rules = InvariantPlay.Run(player, seed);

        Assert.True(rules.Levels >= 35, $"only {rules.Levels} levels started");
        Assert.True(rules.Faults.Count == 0, string.Join("\n", rules.Faults));
    }
}
