namespace HueBrigade.Cli;

/// <summary>What `play` hands to the scene it opens.</summary>
public sealed record PlaySettings(string? DataDir, int? Seed, string? TracePath);
