using System.Diagnostics;

namespace HueBrigade.Solve;

/// <summary>
/// Searches the decisions of a level, replaying it from the start for every line. The first decision is
/// split into its options; under each, lines are tried in order of how many times they leave the bot's
/// choice (fewest first), each one branching at the decisions after its last departure, so every line is
/// played at most once and an exhausted branch proves that no line under it wins. The branches take turns,
/// so a budget that runs out leaves each with a fair share.
/// </summary>
public static class LevelSolver
{
    private sealed record Line(Dictionary<int, int> Choices, int LastDeparture);

    private sealed class Branch(string label, bool isWait)
    {
        public readonly string Label = label;
        public readonly bool IsWait = isWait;
        public readonly Queue<Line> Lines = new();
        public bool Won;
        public bool Exhausted => !Won && Lines.Count == 0;
    }

    public static SolveReport Solve(LevelPlacement placement, int seed, double budgetSeconds)
    {
        var clock = Stopwatch.StartNew();
        var played = 0;
        var deadEnds = 0;
        int? fewest = null;
        var root = Playthrough.Play(placement, seed, new Dictionary<int, int>());
        played++;
        var enemies = root.Enemies;

        void Count(PlayedLine p)
        {
            if (p.Won) fewest = fewest is int f ? Math.Min(f, p.Taps) : p.Taps;
            else deadEnds++;
        }

        Count(root);
        if (root.FirstTapDecision < 0)
        {
            // Nothing the player does changes this level: the one line played is the answer.
            return Report(root.Won ? "winnable" : "not winnable", 0, 0, 0);
        }

        var branches = new List<Branch>();
        for (var o = 0; o < root.FirstOptions.Length; o++)
        {
            var branch = new Branch(root.FirstOptions[o], root.FirstOptions[o] == "wait");
            var first = new Dictionary<int, int> { [root.FirstTapDecision] = o };
            if (o == 0) Expand(branch, root, first, root.FirstTapDecision);
            else branch.Lines.Enqueue(new Line(first, root.FirstTapDecision));
            branch.Won = o == 0 && root.Won;
            branches.Add(branch);
        }

        var progress = true;
        while (progress && clock.Elapsed.TotalSeconds < budgetSeconds)
        {
            progress = false;
            foreach (var branch in branches)
            {
                if (branch.Won || branch.Lines.Count == 0) continue;
                if (clock.Elapsed.TotalSeconds >= budgetSeconds) break;
                progress = true;
                var line = branch.Lines.Dequeue();
                var result = Playthrough.Play(placement, seed, line.Choices);
                played++;
                Count(result);
                if (result.Won) branch.Won = true;
                else Expand(branch, result, line.Choices, line.LastDeparture);
            }
        }

        var taps = branches.Where(b => !b.IsWait).ToList();
        var verdict = branches.Any(b => b.Won) ? "winnable" : branches.All(b => b.Exhausted) ? "not winnable" : "unknown";
        return Report(verdict, taps.Count, taps.Count(b => b.Won), taps.Count(b => b.Exhausted));

        SolveReport Report(string verdict, int firstTaps, int winning, int losing) =>
            new(placement.Name, seed, verdict, fewest, fewest == enemies, enemies, firstTaps, winning, losing, deadEnds, played,
                Math.Round(clock.Elapsed.TotalSeconds, 2));
    }

    // Every line that leaves this one at a later decision than its last departure, once per other option.
    private static void Expand(Branch branch, PlayedLine result, Dictionary<int, int> choices, int lastDeparture)
    {
        for (var d = lastDeparture + 1; d < result.OptionCounts.Length; d++)
        {
            for (var o = 1; o < result.OptionCounts[d]; o++)
            {
                var child = new Dictionary<int, int>(choices) { [d] = o };
                branch.Lines.Enqueue(new Line(child, d));
            }
        }
    }
}
