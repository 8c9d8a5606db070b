namespace Platform.Tests.UI;

public class TextNumberTests
{
    // Each row: steps applied in turn ("n:FORMAT:NUMBER" sets a number, "t:TEXT" sets the text), then the text shown.
    public static TheoryData<string[], string> Steps => new()
    {
        { ["n:{0}:125"], "125" },
        { ["n:{0} LEFT:7"], "7 LEFT" },
        { ["n:{0}:-3"], "-3" },
        { ["n:{0}:5", "n:{0}:6"], "6" },
        { ["n:{0}:5", "n:LEVEL {0} COMPLETE!:5"], "LEVEL 5 COMPLETE!" },
        // A text written in between is replaced by the next number, even the number shown before it.
        { ["n:{0}:5", "t:PAUSED", "n:{0}:5"], "5" },
        { ["n:{0}:5", "t:PAUSED"], "PAUSED" },
        { ["t:ready", "n:{0}:1234567"], "1234567" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void ALabelShowsTheLastNumberOrTextGivenToIt(string[] steps, string shown)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label").AddComponent<Text>();
        foreach (string step in steps)
        {
            string[] parts = step.Split(':');
            if (parts[0] == "t") label.text = parts[1];
            else label.SetText(parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void TheSameNumberAgainKeepsTheStringAlreadyMade()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label").AddComponent<Text>();
        label.SetText("{0}", 42);
        string first = label.text;
        label.SetText("{0}", 42);
        Assert.Same(first, label.text);
        label.SetText("{0}", 43);
        Assert.Equal("43", label.text);
    }
}
