namespace HueBrigade.Autoplay;

/// <summary>How one level went for the bot.</summary>
public sealed record LevelResult(int Level, int LevelIndex, string Result, int Attempts, int Taps, int Frames, double GameTime, int MoneyAfter);

/// <summary>The whole run: one entry per level played, then the progress as saved at the end.</summary>
public sealed record AutoplayResult(IReadOnlyList<LevelResult> Levels, int LevelIndex, int Money)
{
    public bool AllWon => Levels.Count > 0 && Levels.All(l => l.Result == "win");
}
