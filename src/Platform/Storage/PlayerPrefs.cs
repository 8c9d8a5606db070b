using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The preferences store: int, float and string values by key, kept in memory and written to one file
/// in the data folder by <see cref="Save"/> (and on quit). A save writes a temporary file, flushes it to
/// disk and renames it over the old file, so a crash at any point leaves either the old or the new
/// file, never a torn one. A file that cannot be read is moved aside (never deleted) and the store
/// starts from defaults, with a log line.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    private static readonly Dictionary<string, Entry> _values = new();
    private static bool _loaded;
    private static bool _dirty;

    /// <summary>Fault injection for tests: called before each step of a save; throwing there fails the save.</summary>
    internal static Action<SaveStep>? FaultInjector { get; set; }

    /// <summary>Full path of the store's file.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
        => Find(key) is { Kind: Kind.Int } e ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Find(key) is { Kind: Kind.Float } e ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Find(key) is { Kind: Kind.String } e ? e.String ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));
    public static void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to disk atomically; a failure is logged, kept in <see cref="LastSaveFailure"/>,
    /// and the values stay in memory for the next save to try again.
    /// </summary>
    public static void Save()
    {
        EnsureLoaded();
        string path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAtomic(path, Serialize(), FaultInjector);
            _dirty = false;
            LastSaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFault)
        {
            LastSaveFailure = "could not save progress to " + path + ": " + e.Message;
            Debug.LogError("Could not save preferences to " + path + ": " + e.Message);
        }
    }

    /// <summary>Why the last save failed, or null when it went through (or none was tried).</summary>
    public static string? LastSaveFailure { get; private set; }

    /// <summary>Saves when something changed since the last save (the quit path).</summary>
    internal static void SaveIfChanged()
    {
        if (_loaded && _dirty) Save();
    }

    /// <summary>Forgets the in-memory values; the next access reads the file again.</summary>
    internal static void Unload()
    {
        _values.Clear();
        _loaded = false;
        _dirty = false;
        LastSaveFailure = null;
    }

    internal static void Reset()
    {
        Unload();
        FaultInjector = null;
    }

    private static void Step(SaveStep step) => FaultInjector?.Invoke(step);

    private static Entry? Find(string key)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out Entry e) ? e : null;
    }

    private static void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _values[key] = entry;
        _dirty = true;
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _values.Clear();
        string path = FilePath;
        // Anything at the name is read or set aside: a link to a folder, or a dangling one, included.
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null) return;
        try
        {
            byte[] bytes = SafeFile.ReadBytes(path);
            // An editor may have saved the file with a byte-order mark; the text after it is what counts.
            Deserialize(bytes.AsMemory(bytes.Length - SafeFile.WithoutByteOrderMark(bytes).Length));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            MoveAside(path, e.Message);
        }
    }

    private static void MoveAside(string path, string reason)
    {
        string aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            // A folder, or a link to one, is renamed as a folder; the link itself moves, never its target.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Debug.LogWarning("Preferences file " + path + " could not be read (" + reason + "); moved it to " + aside + " and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Preferences file " + path + " could not be read (" + reason + ") nor moved aside (" + e.Message + "); starting from defaults.");
        }
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("ints");
            foreach (KeyValuePair<string, Entry> kv in _values)
            {
                if (kv.Value.Kind == Kind.Int) w.WriteNumber(kv.Key, kv.Value.Int);
            }
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (KeyValuePair<string, Entry> kv in _values)
            {
                if (kv.Value.Kind != Kind.Float) continue;
                float f = kv.Value.Float;
                if (float.IsFinite(f)) w.WriteNumber(kv.Key, f);
                else w.WriteString(kv.Key, f.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (KeyValuePair<string, Entry> kv in _values)
            {
                if (kv.Value.Kind == Kind.String) w.WriteString(kv.Key, kv.Value.String);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void Deserialize(ReadOnlyMemory<byte> bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (Section(root, "ints") is JsonElement ints)
        {
            foreach (JsonProperty p in ints.EnumerateObject())
            {
                _values[p.Name] = new Entry(Kind.Int, p.Value.GetInt32(), 0f, null);
            }
        }
        if (Section(root, "floats") is JsonElement floats)
        {
            foreach (JsonProperty p in floats.EnumerateObject())
            {
                float f = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
                _values[p.Name] = new Entry(Kind.Float, 0, f, null);
            }
        }
        if (Section(root, "strings") is JsonElement strings)
        {
            foreach (JsonProperty p in strings.EnumerateObject())
            {
                _values[p.Name] = new Entry(Kind.String, 0, 0f, p.Value.GetString() ?? "");
            }
        }
    }

    private static JsonElement? Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement section)) return null;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException("'" + name + "' is not an object");
        return section;
    }
}

/// <summary>A save step failed on purpose (fault injection in tests).</summary>
internal sealed class SaveFault : Exception
{
    public SaveFault(string message)
        : base(message)
    {
    }
}
