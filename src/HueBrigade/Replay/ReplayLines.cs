/*
 * Builds replay lines as JSON text, one string per call and without a line break at the end.
 * Header, Frame and End each hand Write a callback that fills in their properties, and Write puts
 * the outer braces round them. Nothing is remembered between calls, so the caller decides which
 * frames have changed and keeps the lines in order.
 */
using System.Text;
using System.Text.Json;

namespace HueBrigade.Replay;

/// <summary>
/// The replay file, JSON lines: a header object, then `{"f": frame, "dt": seconds?, "w": width?, "h": height?,
/// "input": {...}?}` for each frame whose frame time, screen size or input changed, then `{"end": frames}`.
/// </summary>
public static class ReplayLines
{
    public const int Version = 1;

    public static string Header(ReplayHeader h) => Write(w =>
    {
        w.WriteNumber("replay", Version);
        w.WriteString("recordedBy", h.RecordedBy);
        w.WriteNumber("seed", h.Seed);
        w.WriteNumber("scene", h.Scene);
        w.WriteNumber("width", h.Width);
        w.WriteNumber("height", h.Height);
        w.WriteString("content", h.Content);
        if (h.Prefs is null) w.WriteNull("prefs");
        else w.WriteString("prefs", h.Prefs);
    });

    /// <summary>
    /// A null argument leaves its property out: Frame(5, null, null) gives {"f":5}. A given input
    /// is written as a whole state, not as a difference from the last one.
    /// </summary>
    public static string Frame(int frame, float? frameTime, FrameState? input, (int Width, int Height)? size = null) => Write(w =>
    {
        w.WriteNumber("f", frame);
        if (frameTime is float dt) w.WriteNumber("dt", dt);
        if (size is var (width, height))
        {
            w.WriteNumber("w", width);
            w.WriteNumber("h", height);
        }
        // Leaves just this callback; Write still closes the outer object.
        if (input is null) return;
        w.WriteStartObject("input");
        w.WriteNumber("x", input.X);
        w.WriteNumber("y", input.Y);
        // From here on, a missing property stands for zero or an empty list, which keeps idle
        // input short.
        if (input.Buttons != 0) w.WriteNumber("buttons", input.Buttons);
        if (input.Keys.Length > 0)
        {
            w.WriteStartArray("keys");
            foreach (var k in input.Keys) w.WriteNumberValue(k);
            w.WriteEndArray();
        }
        if (input.Touches.Length > 0)
        {
            w.WriteStartArray("touches");
            foreach (var t in input.Touches)
            {
                w.WriteStartArray();
                w.WriteNumberValue(t.Id);
                w.WriteNumberValue(t.X);
                w.WriteNumberValue(t.Y);
                w.WriteEndArray();
            }
            w.WriteEndArray();
        }
        if (input.ScrollX != 0f || input.ScrollY != 0f)
        {
            w.WriteNumber("scrollX", input.ScrollX);
            w.WriteNumber("scrollY", input.ScrollY);
        }
        w.WriteEndObject();
    });

    public static string End(int frames) => Write(w => w.WriteNumber("end", frames));

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read, or
        // the text would be cut short.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
