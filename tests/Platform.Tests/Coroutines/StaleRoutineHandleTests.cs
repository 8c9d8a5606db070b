/*
 * Checks that a Coroutine handle kept after its routine ended or was stopped cannot act on a later
 * routine that reuses the same RoutineState object. Each test reads a handle's Live state while
 * its routine runs, ends that routine, starts another, and first asserts that the state really was
 * reused, since the rest would prove nothing otherwise. The Steps component supplies a routine
 * that counts frames and one that waits on another handle, and its fields record what ran and
 * when. The later tests put the reuse in the middle of a wait, where the awaited routine has
 * already had the stopped waiter queued.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Routines;

public class StaleRoutineHandleTests
{
    private sealed class Steps : MonoBehaviour
    {
        public int ticks;
        /// <summary>
        /// Stays -1 until a WaitFor resumes, so a waiter that was never woken cannot match a real
        /// frame number.
        /// </summary>
        public int resumedAt = -1;
        /// <summary>
        /// Counted apart from resumedAt because a second wake within the same frame would leave
        /// resumedAt unchanged.
        /// </summary>
        public int resumes;

        public IEnumerator Tick(int frames)
        {
            // The first tick happens inside StartCoroutine and one more in each later frame, so
            // Tick(6) ends on the sixth frame after it starts, having ticked 6 times.
            for (int i = 0; i < frames; i++)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator WaitFor(Coroutine other, List<string>? log = null, string name = "")
        {
            yield return other;
            log?.Add(name);
            resumedAt = Time.frameCount;
            resumes++;
        }
    }

    public static TheoryData<string> Uses => new() { "stop", "stop on another owner", "wait", "stop all of the old owner" };

    [Theory]
    [MemberData(nameof(Uses))]
    public void AHandleWhoseRoutineEndedDoesNotReachTheRoutineNowUsingItsState(string use)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Steps>();
        var other = new GameObject("other").AddComponent<Steps>();
        Coroutine old = owner.StartCoroutine(owner.Tick(1));
        // Taken while the routine is still waiting, to be compared with the state of the next
        // routine.
        RoutineState storage = old.Live!;
        host.RunFrames(3);
        Assert.True(old.isDone);

        Coroutine next = owner.StartCoroutine(owner.Tick(10));
        Assert.Same(storage, next.Live);
        int startFrame = Time.frameCount;
        switch (use)
        {
            case "stop": owner.StopCoroutine(old); break;
            case "stop on another owner": other.StopCoroutine(old); break;
            // Waiting on a handle whose routine has ended must cost one frame, and not last until
            // the routine now using the state ends.
            case "wait": other.StartCoroutine(other.WaitFor(old)); break;
            default:
                // The old routine's owner is the new one's too; stopping everything there must still stop it.
                break;
        }

        Assert.True(old.isDone);
        Assert.False(next.isDone);
        host.RunFrames(1);
        if (use == "wait") Assert.Equal(startFrame + 1, other.resumedAt);
        host.RunFrames(10);
        // One tick from the old routine and ten from the new one: a stale stop that reached the
        // new routine would leave fewer.
        Assert.Equal(1 + 10, owner.ticks);
        Assert.True(next.isDone);
        Assert.True(old.isDone);

        if (use == "stop all of the old owner")
        {
            // A third routine on the same state: the owner's stop-all reaches it, the stale handles do not count it.
            host.RunFrames(2);
            Coroutine third = owner.StartCoroutine(owner.Tick(10));
            Assert.Same(storage, third.Live);
            // By now next has ended too, so both handles are stale and neither stop may touch the
            // third routine.
            owner.StopCoroutine(next);
            owner.StopCoroutine(old);
            Assert.False(third.isDone);
            owner.StopAllCoroutines();
            Assert.True(third.isDone);
        }
    }

    [Fact]
    public void AWaiterStoppedWhileWaitingLeavesItsStateToANewWaiterThatIsWokenOnceWhenTheRoutineEnds()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Steps>();
        var waiter = new GameObject("waiter").AddComponent<Steps>();
        Coroutine target = owner.StartCoroutine(owner.Tick(6));
        Coroutine first = waiter.StartCoroutine(waiter.WaitFor(target));
        RoutineState storage = first.Live!;
        // Stopped while target still has it as a waiter, which is the moment when a leftover entry
        // could wake whoever takes the state next.
        waiter.StopCoroutine(first);
        host.RunFrames(2);
        Coroutine second = waiter.StartCoroutine(waiter.WaitFor(target));
        Assert.Same(storage, second.Live);

        int endedAt = -1;
        // Target ends within the first few of these frames; the remaining ones give a wrong second
        // wake time to show up in resumes.
        for (int i = 0; i < 10; i++)
        {
            host.RunFrames(1);
            if (endedAt < 0 && target.isDone) endedAt = Time.frameCount;
        }
        Assert.Equal(endedAt, waiter.resumedAt);
        Assert.Equal(1, waiter.resumes);
        Assert.True(first.isDone);
        Assert.True(second.isDone);
    }

    [Fact]
    public void WaitersAreWokenInTheOrderTheyBeganWaitingEvenOnAStateAStoppedWaiterLeft()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Steps>();
        var waiter = new GameObject("waiter").AddComponent<Steps>();
        var log = new List<string>();
        Coroutine target = owner.StartCoroutine(owner.Tick(6));
        Coroutine stopped = waiter.StartCoroutine(waiter.WaitFor(target, log, "stopped"));
        RoutineState storage = stopped.Live!;
        waiter.StartCoroutine(waiter.WaitFor(target, log, "early"));
        waiter.StopCoroutine(stopped);
        host.RunFrames(2);
        Coroutine late = waiter.StartCoroutine(waiter.WaitFor(target, log, "late"));
        Assert.Same(storage, late.Live);
        host.RunFrames(10);
        // The late waiter sits on the state that began waiting first, so waking by state and not
        // by time of waiting would give late before early.
        Assert.Equal(new[] { "early", "late" }, log);
    }
}
