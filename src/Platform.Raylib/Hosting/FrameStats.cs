using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Platform.Raylib;

/// <summary>
/// Times the window's frames once play is steady: from the end of the warm-up frames to the frame before
/// the last (the last one saves the screenshot and quits), each frame from its start to the next one's,
/// with the managed bytes allocated and the triangles drawn. Storage is taken up front, so counting
/// allocates nothing. When <see cref="EnvironmentVariable"/> names a file, the figures are written there.
/// </summary>
public sealed class FrameStats
{
    public const string EnvironmentVariable = "HUE_BRIGADE_FRAME_REPORT";
    public const int WarmFrames = 120;

    private readonly double[] _frameMs;
    private int _count;
    private long _startTicks;
    private long _allocatedAtStart;
    private long _allocated;
    private long _triangles;
    private bool _timing;
    private long _threadNsAtStart = -1;
    private long _threadNs = -1;

    public FrameStats(int? frames) => _frameMs = new double[Math.Max(0, (frames ?? 0) - WarmFrames)];

    public int Count => _count;
    public double AllocatedBytesPerFrame => _count == 0 ? 0 : (double)_allocated / _count;
    public double TrianglesPerFrame => _count == 0 ? 0 : (double)_triangles / _count;

    /// <summary>
    /// CPU time of the drawing thread per counted frame (its own work and the driver's on it, not the
    /// rasteriser's threads), or NaN where the system does not tell. Unlike the frame times it hardly
    /// moves when other programs load the machine.
    /// </summary>
    public double ThreadCpuMsPerFrame => _count == 0 || _threadNsAtStart < 0 || _threadNs < 0 ? double.NaN : (_threadNs - _threadNsAtStart) / 1e6 / _count;

    /// <summary>Called at the start of every frame with its index and the triangles the frame before drew.</summary>
    public void FrameStarts(int frameIndex, long trianglesOfLastFrame)
    {
        long now = Stopwatch.GetTimestamp();
        if (_timing && _count < _frameMs.Length)
        {
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_startTicks, now).TotalMilliseconds;
            _triangles += trianglesOfLastFrame;
            _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        }
        if (frameIndex == WarmFrames)
        {
            _timing = true;
            _threadNsAtStart = ThreadCpuNs();
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        _startTicks = now;
    }

    /// <summary>The last frame ends the count before it runs: saving and quitting are not steady play.</summary>
    public void Stop()
    {
        if (_timing) _threadNs = ThreadCpuNs();
        _timing = false;
    }

    // Linux keeps each thread's time on a CPU, in nanoseconds, as the first number of its schedstat.
    private static long ThreadCpuNs()
    {
        try
        {
            string text = File.ReadAllText("/proc/thread-self/schedstat");
            int end = text.IndexOf(' ');
            return long.TryParse(end < 0 ? text : text[..end], NumberStyles.None, CultureInfo.InvariantCulture, out long ns) ? ns : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    public double Percentile(double q)
    {
        if (_count == 0) return double.NaN;
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>"key value" lines: frames counted, frame_ms_p50, frame_ms_p99, alloc_bytes_per_frame, triangles_per_frame, thread_cpu_ms_per_frame where known, then the anti-aliasing's name.</summary>
    public string Report(string antiAliasing)
    {
        var text = new StringBuilder();
        void Line(string key, double value) => text.Append(key).Append(' ').Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        Line("frames", _count);
        Line("frame_ms_p50", Percentile(0.5));
        Line("frame_ms_p99", Percentile(0.99));
        Line("alloc_bytes_per_frame", AllocatedBytesPerFrame);
        Line("triangles_per_frame", TrianglesPerFrame);
        if (!double.IsNaN(ThreadCpuMsPerFrame)) Line("thread_cpu_ms_per_frame", ThreadCpuMsPerFrame);
        text.Append("antialiasing ").Append(antiAliasing).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes <see cref="Report"/> to the file named by the environment, if any.</summary>
    public void WriteReport(string antiAliasing)
    {
        string? path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(path) || _count == 0) return;
        try
        {
            File.WriteAllText(path, Report(antiAliasing));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hue-brigade: could not write the frame report to {path}: {e.Message}");
        }
    }

    /// <summary>Reads a report back into key and value pairs, as written.</summary>
    public static Dictionary<string, string> Parse(string report)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in report.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2) values[parts[0]] = parts[1];
        }
        return values;
    }
}
