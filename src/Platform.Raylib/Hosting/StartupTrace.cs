using System.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Where start-up time goes: with <see cref="EnvironmentVariable"/> set, each step from process start to
/// the first frame on screen is noted with its time, and <see cref="Print"/> writes them to the error stream
/// as milliseconds since the process started. Noting a step is a clock read; the process and console
/// services are touched only when printing, so the trace does not move the steps it measures.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "HUE_BRIGADE_STARTUP_TRACE";

    private static readonly bool On = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable));
    private static readonly (long Ticks, string Step, int Thread)[] Steps = new (long, string, int)[64];
    private static int _count;

    public static void Mark(string step)
    {
        if (!On) return;
        int at = Interlocked.Increment(ref _count) - 1;
        if (at < Steps.Length) Steps[at] = (Stopwatch.GetTimestamp(), step, Environment.CurrentManagedThreadId);
    }

    /// <summary>Writes the steps noted so far, once.</summary>
    public static void Print()
    {
        if (!On) return;
        int count = Math.Min(Interlocked.Exchange(ref _count, Steps.Length + 1), Steps.Length);
        if (count <= 0) return;
        long now = Stopwatch.GetTimestamp();
        double nowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (int i = 0; i < count; i++)
        {
            var (ticks, step, thread) = Steps[i];
            double ms = nowMs - Stopwatch.GetElapsedTime(ticks, now).TotalMilliseconds;
            Console.Error.WriteLine($"hue-brigade: {ms,7:0.0} ms {step}{(thread == 1 ? "" : $" (thread {thread})")}");
        }
        // Code the ahead-of-time images do not hold is compiled at start-up; collections pause every thread.
        Console.Error.WriteLine($"hue-brigade: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time "
            + $"({System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0.0} ms on all threads), {GC.CollectionCount(0)} collections");
    }
}
