namespace HueBrigade.Autoplay;

/// <summary>How one level went for the bot.</summary>
public sealed record LevelResult(int Level, int LevelIndex, string Result, int Attempts, int Taps, int Frames, double GameTime, int MoneyAfter, LevelSpending Spent);

/// <summary>What was bought during a level, over all its attempts: slots, and each booster's uses.</summary>
public sealed record LevelSpending(int Purchases, int Reveals, int Slowdowns, int Shuffles);

/// <summary>
/// The whole run: one entry per level played, then the progress as saved at the end, and what the run
/// could not write (its progress or its trace), if anything.
/// </summary>
public sealed record AutoplayResult(IReadOnlyList<LevelResult> Levels, int LevelIndex, int Money, string? Failure = null)
{
    public bool AllWon => Levels.Count > 0 && Levels.All(l => l.Result == "win");
}
