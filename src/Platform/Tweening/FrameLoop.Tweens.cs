/*
 * Hooks the tween runner into the frame loop's tween step.
 */
namespace Platform;

public static partial class FrameLoop
{
    static partial void AdvanceTweens() => TweenRunner.Advance();
}
