using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HueBrigade.Bench;

/// <summary>Writes the figures as text lines (with the reason for each missing one) or as one JSON object.</summary>
public static class BenchReport
{
    public static string Text(IReadOnlyList<BenchFigure> figures)
    {
        var text = new StringBuilder();
        int width = figures.Max(f => f.Key.Length);
        foreach (var f in figures)
        {
            text.Append(f.Key.PadRight(width)).Append("  ");
            if (f.Value is double v) text.Append(Number(v));
            else text.Append("null (").Append(f.Reason).Append(')');
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The keys in order, nulls included, then "reasons" naming why each null is null.</summary>
    public static string Json(IReadOnlyList<BenchFigure> figures)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var f in figures)
            {
                if (f.Value is double v && double.IsFinite(v)) w.WriteNumber(f.Key, v);
                else w.WriteNull(f.Key);
            }
            w.WriteStartObject("reasons");
            foreach (var f in figures)
            {
                if (f.Value is null) w.WriteString(f.Key, f.Reason);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static string Number(double v) => v.ToString(v == Math.Floor(v) ? "0" : "0.###", CultureInfo.InvariantCulture);
}
