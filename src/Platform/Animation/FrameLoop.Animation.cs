namespace Platform;

/// <summary>The animators' part of the frame: state machines, clip time and animation events.</summary>
public static partial class FrameLoop
{
    static partial void AdvanceAnimators(float deltaTime) => AnimatorRegistry.AdvanceAll(deltaTime);

    static partial void ResetAnimation() => AnimatorRegistry.Clear();
}
