/*
 * Checks that ReadyRoutine hands out an enumerator per Take that runs from its beginning, however
 * often the routine is started.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Routines;

public class ReadyRoutineTests
{
    private sealed class Counter : MonoBehaviour
    {
        public int made;
        public readonly List<int> steps = new();

        public IEnumerator Count()
        {
            // Copied to a local, so each enumerator keeps its own number across its yields.
            int run = ++made;
            for (int i = 0; i < 2; i++)
            {
                steps.Add(run);
                yield return null;
            }
        }
    }

    [Fact]
    public void TheRoutineMadeAheadRunsFirstAndEveryLaterStartRunsAFreshOneInFull()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        var ready = new ReadyRoutine(c.Count);
        Assert.Equal(0, c.made);
        for (int start = 0; start < 3; start++)
        {
            c.StartCoroutine(ready.Take());
            // Starting runs the first step at once, so three frames are enough to finish one run
            // before the next begins.
            host.RunFrames(3);
        }
        // Made ahead, its body waited for its start; each start ran two steps of its own enumerator.
        Assert.Equal([1, 1, 2, 2, 3, 3], c.steps);
    }
}
