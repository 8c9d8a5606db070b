namespace HueBrigade.Replay;

/// <summary>
/// What a replay needs besides the input: the seed, the scene it opened (its build index), the screen size, the progress the run started from (the
/// preferences file, or null for a first start), the fingerprint of the level content it was played on, and
/// which command recorded it.
/// </summary>
public sealed record ReplayHeader(int Seed, int Scene, int Width, int Height, string? Prefs, string Content, string RecordedBy);
