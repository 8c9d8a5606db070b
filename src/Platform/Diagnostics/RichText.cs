using System.Text.RegularExpressions;

namespace Platform;

/// <summary>Removes the rich-text markup (colour, bold, italic, size tags) that log lines may carry.</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(?:color|b|i|size|material|quad)(?:=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    /// <summary>The text without its tags; a text without any comes back as it is.</summary>
    public static string Strip(string text) => text.IndexOf('<') < 0 ? text : Tag().Replace(text, "");
}
