namespace Platform;

/// <summary>The interface's part of the frame: presses reach the interface first, then 3D colliders.</summary>
public static partial class FrameLoop
{
    static partial void RoutePointer()
    {
        EventSystem.Route();
        ColliderPointerEvents.Route();
    }

    static partial void ResetInterface()
    {
        UIModel.Reset();
        EventSystem.Reset();
        ColliderPointerEvents.Reset();
    }
}
