namespace HueBrigade.Bench;

/// <summary>One measured key: a value, or null with the one-line reason it could not be measured.</summary>
public sealed record BenchFigure(string Key, double? Value, string? Reason = null)
{
    public static BenchFigure Missing(string key, string reason) => new(key, null, reason);
}
