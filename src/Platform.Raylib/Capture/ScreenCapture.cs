using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Saves the current back buffer as PNG. Raylib's own screenshot call drops directories, so the
/// screen is read into an image and exported to an absolute path.
/// </summary>
public static unsafe class ScreenCapture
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
        var image = ReadBackBuffer();
        try
        {
            return RL.ExportImage(image, full);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // The framebuffer's own size: raylib's screen read multiplies the window by the desktop's scale even
    // when the framebuffer is not scaled, and on a desktop scaled 2x read four times the picture, three
    // quarters of it black.
    private static Raylib_cs.Image ReadBackBuffer()
    {
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        return new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
