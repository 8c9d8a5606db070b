namespace HueBrigade.Tests.Window;

/// <summary>
/// A test that runs X tools (xdotool, xprop) against the window under a virtual screen; skipped, with the
/// reason, only when xvfb-run or one of the tools is missing.
/// </summary>
public sealed class XToolFactAttribute : FactAttribute
{
    public XToolFactAttribute(string tool, string package)
    {
        if (!AppProcess.XvfbAvailable) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); CI installs it";
        else if (!AppProcess.OnPath(tool)) Skip = $"{tool} is not installed (apt-get install {package}); CI installs it";
    }
}
