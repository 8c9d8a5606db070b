namespace Platform.Raylib;

/// <summary>
/// What the window runs. Each frame the host polls input, then calls <see cref="Step"/> with the
/// real frame time; the scene advances its model and calls <see cref="WindowHost.Render"/> once
/// at its drawing point (the host draws after the step if it did not).
/// </summary>
public interface IWindowScene
{
    /// <summary>
    /// Called on a worker thread while the window opens, with the size it opens at: the work that needs
    /// no window or GPU (building the first scene), done alongside the window's own start. <see cref="Load"/>
    /// follows once both are done.
    /// </summary>
    void Prepare(int width, int height);

    /// <summary>Called once the window and GPU exist and <see cref="Prepare"/> has finished.</summary>
    void Load(WindowHost host);

    void Step(WindowHost host, float realDeltaSeconds);

    /// <summary>Draws the frame between the host's begin and end of drawing.</summary>
    void Draw(WindowHost host);

    /// <summary>The window was minimised (true) or restored (false).</summary>
    void Pause(bool paused);

    /// <summary>The window is closing or the frame budget ran out.</summary>
    void Quit();

    /// <summary>The target frame rate the host paces to, read every frame.</summary>
    int TargetFrameRate { get; }

    /// <summary>False once the scene ended the run itself (a quit request); the host then stops without another quit call.</summary>
    bool IsRunning { get; }
}
