using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The software GL driver allocates its binned work and vertex buffers on the C heap each frame and
/// frees them when the frame is drawn. By default the C library hands a freed heap top back to the
/// system at once, so every frame grew the heap again and took a page fault for each page of it (about
/// 450 a frame on the largest level at 1080 × 1920). Keeping up to <see cref="KeptBytes"/> of freed heap
/// lets the next frame reuse it. Only glibc has the setting; elsewhere this does nothing.
/// </summary>
public static partial class DriverHeap
{
    public const int KeptBytes = 64 << 20;
    private const int TrimThreshold = -1;

    /// <summary>Keeps freed heap memory for reuse instead of returning it after each frame; false where the C library has no such setting.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallocOption(TrimThreshold, KeptBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
