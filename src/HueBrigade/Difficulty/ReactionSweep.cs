using HueBrigade.Autoplay;

namespace HueBrigade.Difficulty;

/// <summary>How one shipped level goes for the human player model: the slowest reaction that still wins it.</summary>
public sealed record LevelDifficulty(int Level, int Stickmen, int Colours, string Mechanics, float? SlowestWinningReaction, int? AttemptsAtOneSecond);

/// <summary>
/// Plays each level with the human player model at reactions from quick to slow, a quarter second apart,
/// and keeps the slowest reaction before the first one that loses the level three times. Every try starts
/// from a fresh data folder with no money, so nothing earned earlier buys a way through.
/// </summary>
public static class ReactionSweep
{
    public const float Step = 0.25f;
    public const float Slowest = 5f;
    public const float Reference = 1f;

    public static float? SlowestWin(int level, int seed, Func<int, int, float, LevelResult> play)
    {
        float? best = null;
        for (var reaction = Step; reaction <= Slowest + 1e-3f; reaction += Step)
        {
            if (play(level, seed, reaction).Result != "win") break;
            best = reaction;
        }
        return best;
    }

    /// <summary>One level played headless by the human model from a fresh data folder.</summary>
    public static LevelResult Play(int level, int seed, float reaction)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hue-brigade-difficulty", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var result = new AutoplayRunner(folder, seed, null, PlayerKind.Human, reaction).Run(level, level);
            return result.Levels.Count > 0 ? result.Levels[0] : new LevelResult(level, level - 1, "none", 0, 0, 0, 0, 0, new LevelSpending(0, 0, 0, 0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
