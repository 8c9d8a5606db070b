using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Saves the current back buffer as PNG. Raylib's own screenshot call drops directories, so the
/// screen is read into an image and exported to an absolute path.
/// </summary>
public static class ScreenCapture
{
    /// <summary>False when the file cannot be written; the frame still ends normally.</summary>
    public static bool SavePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
