namespace HueBrigade.Tests.Window;

/// <summary>A test that needs a virtual X screen; skipped, with the reason, only when xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!AppProcess.XvfbAvailable)
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth); CI installs it";
    }
}
