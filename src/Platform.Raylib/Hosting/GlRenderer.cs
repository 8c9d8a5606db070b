using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>Which GL renderer drives the open window, and whether it rasterises in software.</summary>
public static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // Mesa's and Windows' software rasterisers name themselves in the renderer string.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swr", "microsoft basic render"];

    /// <summary>The renderer string of the current context; empty when it cannot be read.</summary>
    public static string Name()
    {
        try
        {
            var text = glGetString(GlRendererName);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string rendererName)
    {
        string name = rendererName.ToLowerInvariant();
        foreach (var s in SoftwareNames)
            if (name.Contains(s, StringComparison.Ordinal)) return true;
        return false;
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
