using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class DriverHeapTests
{
    // The setting is reached through the C library by name: a wrong library or entry point would only
    // show as page faults in the window's frames, so the call itself is checked where glibc runs.
    [Fact]
    public void The_heap_setting_takes_on_linux_with_glibc()
    {
        bool glibc = OperatingSystem.IsLinux() && !System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier.Contains("musl");
        Assert.Equal(glibc, DriverHeap.KeepFreedMemory());
    }
}
