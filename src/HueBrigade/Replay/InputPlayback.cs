using System.Text.Json;
using Platform;

namespace HueBrigade.Replay;

/// <summary>
/// Plays a replay file's input back: before each frame it puts the recorded input in place of the host's, the
/// recorded frame time in place of the host's clock and, from a frame where the recorded screen size changed, that
/// size in place of the host's (a window replay's window takes it too, see <see cref="Resize"/>); after the last
/// recorded frame it asks the run to end.
/// </summary>
public sealed class InputPlayback : IFrameInputHook
{
    private readonly Dictionary<int, FrameState> _inputs;
    private readonly Dictionary<int, float> _frameTimes;
    private readonly Dictionary<int, (int Width, int Height)> _sizes;
    private FrameState _input = FrameState.Idle;
    private float _frameTime = 1f / 60f;

    private InputPlayback(ReplayHeader header, Dictionary<int, FrameState> inputs, Dictionary<int, float> frameTimes,
        Dictionary<int, (int, int)> sizes, int frames)
    {
        Header = header;
        _inputs = inputs;
        _frameTimes = frameTimes;
        _sizes = sizes;
        Frames = frames;
    }

    /// <summary>Called with a recorded size as its frame begins, for a host whose screen is a window to take it.</summary>
    public Action<int, int>? Resize { get; set; }

    public ReplayHeader Header { get; }

    /// <summary>Frames the recorded run ran.</summary>
    public int Frames { get; }

    public void BeforeLatch(int frame, InputState state, ref float frameTime)
    {
        if (_frameTimes.TryGetValue(frame, out var dt)) _frameTime = dt;
        if (_inputs.TryGetValue(frame, out var input)) _input = input;
        if (_sizes.TryGetValue(frame, out var size))
        {
            Resize?.Invoke(size.Width, size.Height);
            Screen.SetResolution(size.Width, size.Height, Screen.fullScreen);
        }
        frameTime = _frameTime;
        _input.Write(state);
        if (frame + 1 >= Frames) Application.Quit();
    }

    /// <summary>The playback of a replay file, or null with the reason in one line.</summary>
    public static InputPlayback? Read(string path, out string problem)
    {
        problem = "";
        try
        {
            ReplayHeader? header = null;
            var inputs = new Dictionary<int, FrameState>();
            var times = new Dictionary<int, float>();
            var sizes = new Dictionary<int, (int, int)>();
            int? frames = null;
            foreach (var line in File.ReadLines(path))
            {
                if (line.Length == 0) continue;
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                if (header is null)
                {
                    if (!o.TryGetProperty("replay", out var version) || version.GetInt32() != ReplayLines.Version)
                    {
                        problem = $"{path}: not a replay file of this game";
                        return null;
                    }
                    header = new ReplayHeader(o.GetProperty("seed").GetInt32(), o.GetProperty("scene").GetInt32(), o.GetProperty("width").GetInt32(), o.GetProperty("height").GetInt32(),
                        o.GetProperty("prefs").ValueKind == JsonValueKind.Null ? null : o.GetProperty("prefs").GetString(),
                        o.GetProperty("content").GetString() ?? "", o.GetProperty("recordedBy").GetString() ?? "");
                    continue;
                }
                if (o.TryGetProperty("end", out var end))
                {
                    frames = end.GetInt32();
                    break;
                }
                var frame = o.GetProperty("f").GetInt32();
                if (o.TryGetProperty("dt", out var dt)) times[frame] = dt.GetSingle();
                if (o.TryGetProperty("w", out var w) && o.TryGetProperty("h", out var h)) sizes[frame] = (Math.Clamp(w.GetInt32(), 1, 16384), Math.Clamp(h.GetInt32(), 1, 16384));
                if (o.TryGetProperty("input", out var input)) inputs[frame] = Input(input);
            }
            if (header is null || frames is null)
            {
                problem = $"{path}: the replay file is cut short";
                return null;
            }
            return new InputPlayback(header, inputs, times, sizes, frames.Value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            problem = $"{path}: cannot read the replay ({e.Message})";
            return null;
        }
    }

    private static FrameState Input(JsonElement o)
    {
        int[] keys = o.TryGetProperty("keys", out var k) ? k.EnumerateArray().Select(e => e.GetInt32()).ToArray() : [];
        (int, float, float)[] touches = o.TryGetProperty("touches", out var t)
            ? t.EnumerateArray().Select(e => (e[0].GetInt32(), e[1].GetSingle(), e[2].GetSingle())).ToArray()
            : [];
        return new FrameState(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle(),
            o.TryGetProperty("buttons", out var b) ? b.GetInt32() : 0, keys, touches,
            o.TryGetProperty("scrollX", out var sx) ? sx.GetSingle() : 0f, o.TryGetProperty("scrollY", out var sy) ? sy.GetSingle() : 0f);
    }
}
