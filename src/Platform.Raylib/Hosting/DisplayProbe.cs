using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Tells whether a window can be opened. The native window call kills the process when no X
/// display is reachable, so this must be asked first: DISPLAY has to be set and, when the X
/// client library is present, a connection to it has to open.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>
    /// Opens a connection to the display, or returns null when there is none. Keep the connection
    /// until the window is open: an X server resets when its last client leaves, and a window
    /// opened during that reset fails (virtual screens started without -noreset do this).
    /// </summary>
    public static IDisposable? Connect(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return null;
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        try
        {
            var connection = XOpenDisplay(display);
            return connection == IntPtr.Zero ? null : new Connection(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Connection(IntPtr.Zero);
        }
    }

    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        using var connection = Connect(environment);
        return connection is not null;
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
