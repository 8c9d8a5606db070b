/*
 * Converts `GameSettings` to JSON bytes and back, and moves those bytes to and from the data
 * folder. `Load` reads the file and hands it to `Parse`; a read or parse failure of the kinds it
 * catches ends in `SetAside` and the defaults, so the caller gets usable settings. `Save` runs the
 * other way, through `Serialize`. No state is kept between calls: `PlayerSettings` holds the
 * current value. `Serialize` and `Parse` each spell the field names by hand, so a new setting has
 * to be added to both.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;

namespace HueBrigade.Settings;

/// <summary>
/// `settings.json` in the data folder: read leniently (unknown fields skipped, volumes clamped, a
/// missing field keeps its default), written whole through <see cref="SafeFile"/> as the progress is.
/// A file that is not a JSON object of the right kinds is set aside under a new name, never deleted,
/// with one log line, and the defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    public static GameSettings Load(string dataPath)
    {
        string path = PathIn(dataPath);
        // A missing file is not damage: it returns before the `try`, so nothing is logged or
        // moved.
        if (!File.Exists(path)) return GameSettings.Defaults;
        try
        {
            return Parse(SafeFile.ReadBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            // One bad field rejects the whole file, because `Volume` and `Flag` throw out of
            // `Parse` and the fields already read are dropped. Exceptions outside the filter reach
            // the caller.
            SetAside(path, e.Message);
            return GameSettings.Defaults;
        }
    }

    /// <summary>Writes the settings; false (with a log line) when the folder refuses the write.</summary>
    public static bool Save(string dataPath, GameSettings settings)
    {
        string path = PathIn(dataPath);
        try
        {
            // Does nothing when the folder exists. It sits inside the `try` so that a refused
            // folder gives false, like a refused write.
            Directory.CreateDirectory(dataPath);
            SafeFile.WriteAtomic(path, Serialize(settings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save settings to {path}: {e.Message}");
            return false;
        }
    }

    public static byte[] Serialize(GameSettings s)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the JSON into `buffer`; the
        // newline and `ToArray` below need that to have happened.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // The float is widened to double before rounding: 0.6f would otherwise be written as
            // roughly 0.6000000238 instead of 0.6.
            w.WriteNumber("effectsVolume", Math.Round(s.effectsVolume, 3));
            w.WriteNumber("musicVolume", Math.Round(s.musicVolume, 3));
            w.WriteBoolean("glyphs", s.glyphs);
            w.WriteBoolean("fullscreen", s.fullscreen);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Starts from the defaults and replaces one field at a time, so of two valid duplicates the
    /// later wins. Names match case-sensitively; `EffectsVolume` counts as unknown.
    /// </summary>
    public static GameSettings Parse(ReadOnlySpan<byte> bytes)
    {
        // The JSON parser rejects a leading byte order mark, which some text editors add, so it is
        // removed first.
        using var doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(bytes).ToArray());
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
        var s = GameSettings.Defaults;
        foreach (var field in root.EnumerateObject())
        {
            s = field.Name switch
            {
                "effectsVolume" => s with { effectsVolume = Volume(field) },
                "musicVolume" => s with { musicVolume = Volume(field) },
                "glyphs" => s with { glyphs = Flag(field) },
                "fullscreen" => s with { fullscreen = Flag(field) },
                _ => s,
            };
        }
        return s;
    }

    private static float Volume(JsonProperty field)
    {
        // The kind is tested first because `TryGetDouble` throws on a non-number. A literal too
        // large for a double, such as 1e999, can come back as infinity, hence the finite test. So
        // 1.7 becomes 1 and -0.2 becomes 0, while the string "0.5" throws.
        if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetDouble(out double v) || !double.IsFinite(v))
            throw new FormatException($"'{field.Name}' is not a number");
        return (float)Math.Clamp(v, 0, 1);
    }

    /// <summary>
    /// There is no conversion: 1, "true" and null all throw.
    /// </summary>
    private static bool Flag(JsonProperty field) => field.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"'{field.Name}' is not true or false"),
    };

    private static void SetAside(string path, string reason)
    {
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            // `File.Move` does not overwrite, so a name already taken raises `IOException` and the
            // file stays where it was, reported by the second warning.
            File.Move(path, aside);
            Debug.LogWarning($"Settings file {path} could not be read ({reason}); moved it to {aside} and used the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); using the defaults.");
        }
    }
}
