namespace HueBrigade.Cli;

/// <summary>A 1-based, inclusive range of levels as written on the command line ("3-7", or "4" for one level).</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public static LevelRange? Parse(string text)
    {
        var parts = text.Trim().Split('-');
        if (parts.Length is < 1 or > 2) return null;
        if (!int.TryParse(parts[0], out int a)) return null;
        int b = a;
        if (parts.Length == 2 && !int.TryParse(parts[1], out b)) return null;
        if (a < 1 || b < a) return null;
        return new LevelRange(a, b);
    }
}
