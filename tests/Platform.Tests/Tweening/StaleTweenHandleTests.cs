/*
 * Covers a Tweener handle kept after its tween ended, when a new tween has taken over the same
 * TweenState. Each theory case applies one control through the old handle, then checks that the
 * new tween still runs on time and completes once.
 */
using Platform;

namespace Platform.Tests.Tweens;

public class StaleTweenHandleTests
{
    public static TheoryData<string> Controls => new() { "kill", "kill complete", "complete", "pause", "settings" };

    private static void Use(Tweener stale, string control)
    {
        switch (control)
        {
            case "kill": stale.Kill(); break;
            case "kill complete": stale.Kill(true); break;
            case "complete": stale.Complete(); break;
            case "pause": stale.Pause(); break;
            // Each setting here would show if it reached the new tween: the 5 s delay alone would
            // hold the mover at 0 when the test expects 6.
            default: stale.SetLoops(-1).SetDelay(5f).SetEase(Ease.InExpo).OnComplete(() => throw new InvalidOperationException("stale callback")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void AHandleWhoseTweenEndedDoesNotSteerTheTweenNowUsingItsStorage(string control)
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform t = new GameObject("mover").transform;
        Tweener old = t.DOMoveX(0f, 0.2f);
        TweenState storage = old.Live!;
        host.RunFrames(4);
        Assert.False(old.IsActive());

        int completions = 0;
        Tweener next = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // The test proves something only if both tweens share one TweenState, so that is asserted
        // first.
        Assert.Same(storage, next.Live);

        Use(old, control);
        Assert.False(old.IsActive());
        Assert.False(old.IsComplete());
        Assert.True(next.IsActive());
        host.RunFrames(6);
        Assert.Equal(6f, t.position.x, 3);
        host.RunFrames(6);
        Assert.Equal(1, completions);
        Assert.Equal(10f, t.position.x, 3);
    }
}
