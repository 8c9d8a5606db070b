using Platform;

namespace HueBrigade.Cli;

/// <summary>
/// Claims the data folder for a run: a window alone (a second window on the same progress refuses to
/// start), headless runs together. A refusal is told in one line.
/// </summary>
public static class DataFolderClaim
{
    public static DataFolderLock? Take(string folder, bool window, TextWriter error)
    {
        if (File.Exists(folder))
        {
            error.WriteLine($"hue-brigade: the data folder {folder} cannot be used: it is a file, not a folder");
            return null;
        }
        try
        {
            var taken = DataFolderLock.TryTake(folder, alone: window);
            if (taken is null)
                error.WriteLine($"hue-brigade: the data folder {folder} is in use by {(window ? "another run" : "a game window")}; close it first or give another --data-dir");
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"hue-brigade: the data folder {folder} cannot be used: {e.Message}");
            return null;
        }
    }
}
