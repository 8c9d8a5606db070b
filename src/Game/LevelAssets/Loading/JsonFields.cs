/*
 * Reads a JSON object through a table of named readers that the caller fills with Field before
 * running Read once. The typed methods build those readers: each checks the JSON kind first, then
 * passes the converted value to the caller's setter or list, or adds a line to the ProblemList. A
 * refused value neither throws nor stops the walk, so a caller learns of failure by comparing the
 * list's Count before and after. Records inside a list get their own instance, writing to the same
 * ProblemList.
 */
using System.Text.Json;

// Reads one JSON object field by field so that every problem of a record is told, not only the first.
internal sealed class JsonFields
{
    private readonly ProblemList _problems;
    private readonly string _record;
    /// <summary>
    /// Names match by exact case: with "levelIndex" registered, "LevelIndex" is an unknown field.
    /// </summary>
    private readonly Dictionary<string, Action<JsonElement>> _readers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _required = new(StringComparer.Ordinal);

    public JsonFields(ProblemList problems, string record)
    {
        _problems = problems;
        _record = record;
    }

    /// <summary>
    /// Returns the same instance so that calls chain. Required asks only that the name is present:
    /// a null value counts as given and is left to the reader to refuse.
    /// </summary>
    public JsonFields Field(string name, Action<JsonElement> read, bool required = true)
    {
        _readers[name] = read;
        if (required) _required.Add(name);
        return this;
    }

    public void Read(JsonElement element)
    {
        // Without an object there are no names to look up, so this one line replaces a "missing"
        // line for each required field.
        if (element.ValueKind != JsonValueKind.Object)
        {
            _problems.Add(_record, "-", $"expected an object, found {Describe(element)}");
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!_readers.TryGetValue(property.Name, out var read))
            {
                _problems.Add(_record, property.Name, "unknown field");
                continue;
            }

            // The first value wins. Skipping the reader here keeps a repeated list field from
            // appending its entries to the same target twice.
            if (!seen.Add(property.Name))
            {
                _problems.Add(_record, property.Name, "given more than once");
                continue;
            }

            read(property.Value);
        }

        // A field whose value was refused is already in seen, so it gets its reader's line and not
        // a second one saying it is missing.
        foreach (var name in _required)
        {
            if (!seen.Contains(name)) _problems.Add(_record, name, "missing");
        }
    }

    public Action<JsonElement> Int(Action<int> set, string field) => e =>
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 and for 3000000000, which is past the int range.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var value)) set(value);
        else _problems.Add(_record, field, $"expected a whole number, found {Describe(e)}");
    };

    public Action<JsonElement> Float(Action<float> set, string field) => e =>
    {
        // A number too large for a float, such as 1e39, can come back as infinity instead of
        // failing, so IsFinite is what refuses it.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var value) && float.IsFinite(value)) set(value);
        else _problems.Add(_record, field, $"expected a number, found {Describe(e)}");
    };

    public Action<JsonElement> Bool(Action<bool> set, string field) => e =>
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) set(e.GetBoolean());
        else _problems.Add(_record, field, $"expected true or false, found {Describe(e)}");
    };

    public Action<JsonElement> Text(Action<string> set, string field) => e =>
    {
        if (e.ValueKind == JsonValueKind.String) set(e.GetString()!);
        else _problems.Add(_record, field, $"expected a text, found {Describe(e)}");
    };

    public Action<JsonElement> Enum<T>(Action<T> set, string field) where T : struct, System.Enum => e =>
    {
        if (TryEnum<T>(e, out var value)) set(value);
        else _problems.Add(_record, field, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, found {Describe(e)}");
    };

    // Lists report a bad entry by its position, e.g. "sequanceOfMaterials[2]".
    public Action<JsonElement> IntList(List<int> target, string field) => e => EachItem(e, field, (item, name) =>
    {
        // Good entries are kept even when a neighbour is refused, so the target can end up shorter
        // than the JSON list and its positions shifted. It is only usable when no problem was
        // added.
        if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var value)) target.Add(value);
        else _problems.Add(_record, name, $"expected a whole number, found {Describe(item)}");
    });

    public Action<JsonElement> EnumList<T>(List<T> target, string field) where T : struct, System.Enum => e => EachItem(e, field, (item, name) =>
    {
        if (TryEnum<T>(item, out var value)) target.Add(value);
        else _problems.Add(_record, name, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, found {Describe(item)}");
    });

    public Action<JsonElement> TextList(List<string> target, string field) => e => EachItem(e, field, (item, name) =>
    {
        if (item.ValueKind == JsonValueKind.String) target.Add(item.GetString()!);
        else _problems.Add(_record, name, $"expected a text, found {Describe(item)}");
    });

    /// <summary>
    /// Passes each entry with its indexed name, such as "towerDatas[1]", which callers use as the
    /// field name or as the record name of a nested object. An empty list calls nothing and is no
    /// problem.
    /// </summary>
    public void EachItem(JsonElement e, string field, Action<JsonElement, string> read)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            _problems.Add(_record, field, $"expected a list, found {Describe(e)}");
            return;
        }

        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            read(item, $"{field}[{i}]");
            i++;
        }
    }

    // Enums are written by name; numbers and numeric texts are refused so a renumbering cannot shift a level.
    private static bool TryEnum<T>(JsonElement e, out T value) where T : struct, System.Enum
    {
        value = default;
        if (e.ValueKind != JsonValueKind.String) return false;
        var text = e.GetString()!;
        // The exact name is looked up before parsing because Enum.Parse also accepts numeric texts
        // such as "2" and comma-separated names.
        if (!System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)) return false;
        value = System.Enum.Parse<T>(text);
        return true;
    }

    /// <summary>
    /// Strings and numbers are clipped because both can be of any length in the file. A string that
    /// is not valid Unicode makes GetString throw here too.
    /// </summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{ProblemList.Clip(e.GetString()!)}\"",
        JsonValueKind.Number => ProblemList.Clip(e.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
