namespace Platform;

/// <summary>Something that drives the frame loop: the desktop window or the headless host.</summary>
public interface IHost
{
    /// <summary>Runs one frame: input, the frame loop, drawing if it draws.</summary>
    void Step();

    /// <summary>Whether the run goes on (no quit happened).</summary>
    bool IsRunning { get; }
}
