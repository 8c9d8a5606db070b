/*
 * Pins down the timing, ending and value rules of transform tweens. Each test builds its own
 * HeadlessHost, starts tweens on fresh objects, then advances time with Step, RunFrames or
 * RunSeconds and reads the transform back. Where the creation frame matters, a Probe starts the
 * tween from inside an update. Linear easing is set wherever a value partway through is
 * calculated, so that it follows directly from elapsed time.
 */
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Tweens;

public class TweenTests
{
    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(3f, 12f)]
    [InlineData(7.5f, 2.5f)]
    public void SpeedBasedMoveArrivesAfterDistanceOverSpeedAndCompletesOnce(float distance, float speed)
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("mover").transform;
        t.position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(1f, 2f, 3f + distance);
        int completions = 0;
        float completedAt = -1f;
        float startTime = Time.time;
        // With SetSpeedBased the second argument is units per second instead of a duration. A
        // distance of 10 at speed 5 takes 2 s, and 3 at speed 12 takes 0.25 s.
        t.DOMove(target, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            completions++;
            completedAt = Time.time;
        });

        float expected = distance / speed;
        // The extra half second lets a second, wrong completion show up in the count.
        host.RunSeconds(expected + 0.5f);

        Assert.Equal(1, completions);
        // Nothing moves in the creation frame, so arrival is at most one frame late.
        Assert.InRange(completedAt - startTime, expected - 1e-4f, expected + host.FrameTime + 1e-4f);
        Assert.True(t.position == target);
    }

    [Fact]
    public void LinearMoveIsProportionalToElapsedTime()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform t = new GameObject("mover").transform;
        Probe.Create("p").onUpdate = _ =>
        {
            // The probe runs every frame, so the frame check keeps it from starting a new tween
            // each time.
            if (Time.frameCount == 1) t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        };
        host.Step();
        // The tween was created during this frame's update and must not have moved yet. The next
        // five frames add 0.5 s of a 1 s move, hence 5 out of 10.
        Assert.Equal(0f, t.position.x);
        host.RunFrames(5);
        Assert.Equal(5f, t.position.x, 3);
    }

    [Fact]
    public void TweenReadsItsStartValueWhenItStartsMovingNotWhenCreated()
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        Transform t = new GameObject("mover").transform;
        Probe.Create("p").onUpdate = _ =>
        {
            if (Time.frameCount != 1) return;
            t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
            // Moving the object after creating the tween separates the two possible start values,
            // 0 at creation and 6 at the first movement.
            t.position = new Vector3(6f, 0f, 0f);
        };
        host.Step();
        Assert.Equal(6f, t.position.x);
        host.Step();
        // A quarter of the way from 6 to 10 is 7. A start value read at creation would have given
        // 2.5.
        Assert.Equal(7f, t.position.x, 4);
    }

    [Fact]
    public void KillWithoutCompletingLeavesTheValuesAndSkipsTheCallback()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform t = new GameObject("mover").transform;
        bool completed = false;
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        t.DOScale(3f, 1f).SetEase(Ease.Linear);
        host.RunFrames(4);
        // Both values are captured partway through, and the 20 frames after the kill would have
        // been enough to finish either tween.
        Vector3 position = t.position, scale = t.localScale;

        // Killing through the transform ends both of its tweens, the move and the scale, and
        // returns their count.
        Assert.Equal(2, t.DOKill());
        host.RunFrames(20);

        Assert.False(completed);
        Assert.True(position == t.position);
        Assert.True(scale == t.localScale);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndRunsTheCallbackOnce()
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("mover").transform;
        int completions = 0;
        Tween tween = t.DOMove(new Vector3(0f, 5f, 0f), 2f).OnComplete(() => completions++);
        host.Step();
        DOTween.Kill(t, complete: true);
        // The first kill already completed the tween, so this one goes through a handle that has
        // ended and must not run the callback again.
        tween.Kill(true);
        host.RunFrames(200);
        Assert.Equal(1, completions);
        Assert.True(t.position == new Vector3(0f, 5f, 0f));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void TweensOnOneObjectRunSideBySide()
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("mover").transform;
        t.DOMove(new Vector3(4f, 0f, 0f), 0.5f);
        t.DORotate(new Vector3(0f, 90f, 0f), 0.5f);
        t.DOScale(2f, 0.5f);
        host.RunSeconds(0.6f);
        Assert.True(t.position == new Vector3(4f, 0f, 0f));
        Assert.Equal(90f, t.eulerAngles.y, 3);
        Assert.True(t.localScale == new Vector3(2f, 2f, 2f));
    }

    [Fact]
    public void TwoTweensOnTheSamePropertyBothWriteAndTheLaterOneWins()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform t = new GameObject("mover").transform;
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        t.DOMoveX(-10f, 1f).SetEase(Ease.Linear);
        host.RunFrames(3);
        // Both tweens start from 0 and pull in opposite directions. A negative x shows that the
        // tween created second wrote last in the frame.
        Assert.True(t.position.x < 0f);
        // The second tween does not replace the first; both stay active.
        Assert.Equal(2, DOTween.TotalActiveTweens());
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void RotationTakesTheShortestWay(float from, float to, float expectedTurn)
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        Transform t = new GameObject("turner").transform;
        t.eulerAngles = new Vector3(0f, from, 0f);
        Quaternion start = t.rotation;
        float maxTurn = 0f;
        // The end rotation is the same whichever way the object turns, so the largest angle from
        // the start is recorded on each update. A long turn from 350 to 10 would pass close to 180
        // degrees away and fail the check for 20.
        t.DORotate(new Vector3(0f, to, 0f), 1f).SetEase(Ease.Linear).OnUpdate(() => maxTurn = MathF.Max(maxTurn, Quaternion.Angle(start, t.rotation)));
        host.RunSeconds(1.2f);
        Assert.Equal(expectedTurn, maxTurn, 2);
        Assert.Equal(0f, Quaternion.Angle(t.rotation, Quaternion.Euler(0f, to, 0f)), 2);
    }

    [Fact]
    public void SpeedBasedRotationCountsDegreesPerSecond()
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("turner").transform;
        Tween tween = t.DORotate(new Vector3(0f, 90f, 0f), 45f).SetSpeedBased().SetEase(Ease.Linear);
        host.Step();
        // The duration is worked out from the angle once the tween has started: 90 degrees at 45
        // per second is 2 s.
        Assert.Equal(2f, tween.duration, 3);
        host.RunSeconds(1f);
        // The tween was created before the first frame, so its elapsed time can be compared with
        // Time.time directly.
        Assert.Equal(Time.time * 45f, t.eulerAngles.y, 2);
    }

    [Fact]
    public void LookAtTurnsToFaceThePoint()
    {
        using var host = new HeadlessHost();
        Transform t = new GameObject("looker").transform;
        t.position = new Vector3(1f, 0f, 1f);
        t.DOLookAt(new Vector3(5f, 0f, 1f), 0.3f);
        host.RunSeconds(0.4f);
        // The point lies 4 units along x from the object at the same height and depth, so facing
        // it means that forward equals the world's right.
        Assert.True((t.forward - Vector3.right).magnitude < 1e-4f);
    }

    [Fact]
    public void LocalRotationToZeroAndDelayedScale()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform parent = new GameObject("parent").transform;
        // The turned parent keeps local and world rotation apart: a child at local zero still
        // faces 45 degrees in the world, so a tween on the wrong one would fail.
        parent.eulerAngles = new Vector3(0f, 45f, 0f);
        Transform child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localEulerAngles = new Vector3(0f, 30f, 0f);
        child.DOLocalRotate(Vector3.zero, 0.2f).SetEase(Ease.Linear);
        child.DOScale(2f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunFrames(4);
        Assert.Equal(0f, Quaternion.Angle(child.localRotation, Quaternion.identity), 3);
        // At 0.4 s the 0.5 s delay is still running, so the scale is untouched although the 0.2 s
        // rotation is done.
        Assert.True(child.localScale == Vector3.one);
        // Four more frames reach 0.8 s, past the 0.7 s that delay and duration take together.
        host.RunFrames(4);
        Assert.True(child.localScale == new Vector3(2f, 2f, 2f));
    }

    [Fact]
    public void CompletionRunsOnceAfterTheLastLoop()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        Transform t = new GameObject("t").transform;
        int completions = 0, steps = 0;
        // Yoyo reverses every other loop, so three loops go 0 to 1, 1 to 0 and 0 to 1 and end at
        // 1. An even number would end back at 0.
        t.DOMoveX(1f, 0.3f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        // The loops need 0.9 s and 3 s are run, so an extra step or completion would be counted.
        host.RunFrames(30);
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
        Assert.Equal(1f, t.position.x, 4);
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsQuietly()
    {
        using var host = new HeadlessHost();
        GameObject go = new("doomed");
        bool completed = false;
        go.transform.DOMoveX(3f, 0.2f).OnComplete(() => completed = true);
        EngineObject.Destroy(go);
        host.RunFrames(30);
        Assert.False(completed);
        Assert.Equal(0, DOTween.TotalActiveTweens());
        // Ending quietly also means that writing to the destroyed transform must not leave an
        // exception or error in the log.
        Assert.DoesNotContain(host.Log.Entries, e => e.type is LogType.Exception or LogType.Error);
    }
}
