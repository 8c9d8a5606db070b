using System.Runtime.InteropServices;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>
/// Tells whether a window can be opened. The native window call kills the process when no X
/// display is reachable, so this must be asked first: DISPLAY has to be set and, when the X
/// client library is present, a connection to it has to open.
/// </summary>
public static partial class DisplayProbe
{
    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return false;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
