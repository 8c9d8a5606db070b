using Platform.Raylib;

namespace HueBrigade.Tests.Window;

public class WindowThreadTests
{
    [Fact]
    public void Work_runs_on_one_thread_of_its_own_and_its_result_or_failure_comes_back()
    {
        int caller = Environment.CurrentManagedThreadId;
        int first = WindowThread.Run(() => Environment.CurrentManagedThreadId);
        int second = WindowThread.Run(() => Environment.CurrentManagedThreadId);
        Assert.NotEqual(caller, first);
        Assert.Equal(first, second);

        // Work that asks for the window thread from the window thread runs at once instead of waiting for itself.
        var (outer, inner) = WindowThread.Run(() => (Environment.CurrentManagedThreadId, WindowThread.Run(() => Environment.CurrentManagedThreadId)));
        Assert.Equal(outer, inner);

        var failure = Assert.Throws<InvalidOperationException>(() => WindowThread.Run<int>(() => throw new InvalidOperationException("no window")));
        Assert.Equal("no window", failure.Message);
        Assert.Equal(7, WindowThread.Run(() => 7));
    }

    // The words may mean a window, so one opens ahead, hidden; a run that ends without taking it closes it (a
    // process ending while the window library is still opening one could crash on the way out) and ends.
    [XvfbFact]
    public void A_run_that_opens_no_window_still_ends_and_says_why()
    {
        foreach (var (words, said) in new[] { ("--no-such-option", "--no-such-option"), ("play --window 5x5", "--window expects WxH") })
        {
            var result = AppProcess.Run(words.Split(' '), underXvfb: true, timeoutMs: 60_000);
            Assert.True(result.ExitCode == 2, $"{words}: exit {result.ExitCode}\n{result.Error}");
            Assert.Contains(said, result.Error);
        }
    }
}
