using HueBrigade.Solve;

namespace HueBrigade.Generate;

/// <summary>
/// The measured side of a band: the slowest reaction at which the human player model still wins, and how
/// many of the first taps the solver found winning. Easy levels forgive a slow player and any first tap;
/// hard ones need a quick one.
/// </summary>
public static class DifficultyBands
{
    /// <summary>Why the measured level falls outside the band, or null when it is inside.</summary>
    public static string? Miss(LevelBand band, SolveReport solve, HumanReaction.Measure human)
    {
        if (human.Slowest is not float slowest) return "no human win";
        var forgiving = solve.FirstTaps > 0 && solve.WinningFirstTaps == solve.FirstTaps;
        return band.Name switch
        {
            "easy" when slowest < 2f => "too hard for easy",
            "easy" when !forgiving => "a losing first tap",
            "normal" when slowest < 1f => "too hard for normal",
            "normal" when slowest >= 3f && forgiving && solve.DeadEnds == 0 => "too easy for normal",
            "hard" when slowest > 1.5f => "too easy for hard",
            _ => null,
        };
    }
}
