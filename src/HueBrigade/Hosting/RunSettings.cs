namespace HueBrigade.Hosting;

/// <summary>What a run of the game is told on its command line, whichever host drives it.</summary>
/// <param name="RecordPath">Where to write the run's replay (its seed must then be set).</param>
/// <param name="RecordedBy">The command that records, named in the replay file.</param>
public sealed record RunSettings(string? DataDir, int? Seed, string? TracePath, string? RecordPath = null, string RecordedBy = "play");
