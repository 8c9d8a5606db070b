namespace HueBrigade.Solve;

/// <summary>
/// What the search found on one level. `Verdict` is "winnable" (a win was played), "not winnable" (every
/// line was played and lost) or "unknown" (the budget ran out first). First taps are the classes of
/// stickmen the first decision offers; each is "winning" when a win follows it, "losing" when every line
/// after it loses, else unknown.
/// </summary>
public sealed record SolveReport(
    string Level,
    int Seed,
    string Verdict,
    int? FewestTaps,
    bool FewestTapsProven,
    int Enemies,
    int FirstTaps,
    int WinningFirstTaps,
    int LosingFirstTaps,
    int DeadEnds,
    int LinesPlayed,
    double Seconds)
{
    public bool Winnable => Verdict == "winnable";
}
