namespace HueBrigade.Tests.Window;

/// <summary>A test that drives the window with xdotool under a virtual screen; skipped only when either is missing.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!AppProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); CI installs it";
        else if (!AppProcess.XdotoolAvailable) Skip = "xdotool is not installed (apt-get install xdotool); CI installs it";
    }
}
