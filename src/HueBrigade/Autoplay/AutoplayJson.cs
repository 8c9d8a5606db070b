/*
 * Builds the JSON in memory with a forward-only writer, so the order of the calls is the order of
 * the output, and leaves out the result's Failure, which a caller must read separately.
 */
using System.Text.Json;

namespace HueBrigade.Autoplay;

/// <summary>The run as one JSON object: the levels played, then the saved level index and money.</summary>
public static class AutoplayJson
{
    public static string Write(AutoplayResult result)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read, which flushes its
        // buffered text; read any earlier, the bytes could be cut short.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            json.WriteStartArray("levels");
            foreach (var level in result.Levels)
            {
                json.WriteStartObject();
                // Counts from one where levelIndex counts from zero: index 4 is written as level
                // 5.
                json.WriteNumber("level", level.Level);
                json.WriteNumber("levelIndex", level.LevelIndex);
                json.WriteString("result", level.Result);
                json.WriteNumber("attempts", level.Attempts);
                json.WriteNumber("taps", level.Taps);
                json.WriteNumber("frames", level.Frames);
                json.WriteNumber("gameTime", level.GameTime);
                json.WriteNumber("moneyAfter", level.MoneyAfter);
                json.WriteNumber("purchases", level.Spent.Purchases);
                json.WriteStartObject("boosters");
                json.WriteNumber("reveal", level.Spent.Reveals);
                json.WriteNumber("slow", level.Spent.Slowdowns);
                json.WriteNumber("shuffle", level.Spent.Shuffles);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // Same name as inside each level, but here it is the progress saved when the run
            // ended.
            json.WriteNumber("levelIndex", result.LevelIndex);
            json.WriteNumber("money", result.Money);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
