namespace Platform.Raylib;

/// <summary>
/// Whether opening the sound device is worth trying. On Linux with no sound card and no sound
/// server, the device open fails anyway and libasound fills stderr with a few dozen lines first;
/// looking for the card or the server's socket beforehand keeps a silent machine quiet.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
