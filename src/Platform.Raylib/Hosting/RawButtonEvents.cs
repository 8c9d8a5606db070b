using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The X server's raw presses of the primary pointer button, read on a connection of its own. The
/// window library reads a button's state once a frame, so a click pressed and let go between two
/// frames (a quick tap, a touchpad's tap, a click sent by a tool) leaves no trace there; the server's
/// raw events still count it. Raw events come from every window, so they only say that a press
/// happened, not where: <see cref="MissedClicks"/> decides whether it was the game's.
/// </summary>
public sealed unsafe partial class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;
    private const int EventSize = 192;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event;

    private RawButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Opens the connection, or returns null where there is no X server with input extension 2.</summary>
    public static RawButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name) return null;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[3];
            mask[0] = mask[1] = mask[2] = 0;
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var select = new EventMask { DeviceId = AllMasterDevices, Length = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The primary button's presses that reached the server since the last call.</summary>
    public int TakePresses()
    {
        if (_display == IntPtr.Zero) return 0;
        int presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->Head.EventType == RawButtonPress && ((RawEvent*)cookie->Data)->Detail == PrimaryButton) presses++;
            XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    // The head every extension event shares.
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHead Head;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
