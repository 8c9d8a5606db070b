/*
 * Checks that only recognised markup tags are removed from a text, whether or not they are paired,
 * and that other angle brackets stay.
 */
namespace Platform.Tests.Diagnostics;

public class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#9F7FFF>QUORVA:</color> ready", "QUORVA: ready")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold and slanted")]
    [InlineData("<COLOR=red>loud</Color>", "loud")]
    [InlineData("<size=40>big</size><material=2>m</material><quad=1>", "bigm")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<bold>not a tag</bold>", "<bold>not a tag</bold>")]
    [InlineData("<color=red unclosed", "<color=red unclosed")]
    [InlineData("<<b>x</b>>", "<x>")]
    [InlineData("trailing <", "trailing <")]
    [InlineData("</>", "</>")]
    public void MarkupTagsGoAndEverythingElseStays(string text, string plain)
    {
        Assert.Equal(plain, RichText.Strip(text));
        // The builder starts with text of its own, including a closing bracket, to show that
        // stripping appends and leaves what was already there alone.
        var into = new System.Text.StringBuilder("> ");
        RichText.AppendStripped(into, text);
        Assert.Equal("> " + plain, into.ToString());
    }
}
