using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Saves the current back buffer as PNG. Raylib's own screenshot call drops directories, so the
/// screen is read into an image and exported to an absolute path.
/// </summary>
public static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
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
