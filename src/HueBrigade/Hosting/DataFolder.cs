namespace HueBrigade.Hosting;

/// <summary>Where the game keeps a player's progress, log and events.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that names the data folder when no --data-dir is given.</summary>
    public const string Variable = "HUE_BRIGADE_DATA";

    /// <summary>--data-dir value, else the environment variable, else the user's data home.</summary>
    public static string Resolve(string? dataDirArgument, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDirArgument)) return Path.GetFullPath(dataDirArgument);
        var fromVariable = environment(Variable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "hue-brigade");
    }
}
