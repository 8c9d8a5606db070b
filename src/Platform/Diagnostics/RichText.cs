using System.Text;

namespace Platform;

/// <summary>Removes the rich-text markup (colour, bold, italic, size tags) that log lines may carry.</summary>
public static class RichText
{
    /// <summary>The text without its tags; a text without any comes back as it is.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var plain = new StringBuilder(text.Length);
        AppendStripped(plain, text);
        return plain.ToString();
    }

    /// <summary>
    /// Appends the text without its tags: "&lt;name&gt;", "&lt;/name&gt;" or "&lt;name=value&gt;" for the names
    /// above, in any case; anything else, a lone "&lt;" included, stays.
    /// </summary>
    public static void AppendStripped(StringBuilder into, ReadOnlySpan<char> text)
    {
        int i = 0;
        while (i < text.Length)
        {
            int open = text[i..].IndexOf('<');
            if (open < 0)
            {
                into.Append(text[i..]);
                return;
            }
            into.Append(text.Slice(i, open));
            i += open;
            int end = TagEnd(text, i);
            if (end < 0)
            {
                into.Append('<');
                i++;
            }
            else
            {
                i = end;
            }
        }
    }

    // Where a tag starting at text[start] ('<') ends (just past its '>'), or -1 when none starts there.
    private static int TagEnd(ReadOnlySpan<char> text, int start)
    {
        int p = start + 1;
        if (p < text.Length && text[p] == '/') p++;
        // On the stack, not in a static array: the array would be made at the first tag the process meets.
        ReadOnlySpan<string> tags = ["color", "b", "i", "size", "material", "quad"];
        foreach (string tag in tags)
        {
            // The tags are plain ASCII: compared as such, with no casing tables (which the runtime makes on first use).
            if (p + tag.Length > text.Length || !Ascii.EqualsIgnoreCase(text.Slice(p, tag.Length), tag)) continue;
            int q = p + tag.Length;
            if (q < text.Length && text[q] == '>') return q + 1;
            if (q < text.Length && text[q] == '=')
            {
                int close = text[(q + 1)..].IndexOf('>');
                if (close >= 0) return q + 1 + close + 1;
            }
        }
        return -1;
    }
}
