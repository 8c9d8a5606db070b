namespace Platform;

/// <summary>The video players' part of the frame.</summary>
public static partial class FrameLoop
{
    static partial void AdvanceVideo(float deltaTime, float unscaledDeltaTime) => VideoPlayer.AdvanceAll(deltaTime, unscaledDeltaTime);

    static partial void ResetVideo() => VideoPlayer.ResetAll();
}
