namespace HueBrigade.Hosting;

/// <summary>What a run of the game is told on its command line, whichever host drives it.</summary>
public sealed record RunSettings(string? DataDir, int? Seed, string? TracePath);
