namespace Platform;

/// <summary>
/// Sees every frame's input at the one place both hosts hand it to the engine: at the start of the frame,
/// before the time and the input are latched. A recorder reads what the host wrote; a replay writes what was
/// recorded over it, and the frame time with it, so the same frames run again.
/// </summary>
public interface IFrameInputHook
{
    /// <param name="frame">Frames run before this one since the engine was reset.</param>
    void BeforeLatch(int frame, InputState state, ref float frameTime);
}

/// <summary>The hook the frame loop calls, if any.</summary>
public static class FrameInput
{
    public static IFrameInputHook? Hook;
}
