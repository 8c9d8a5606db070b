/// <summary>
/// Holds the designers' guide to the code by comparing the text of DesignerRanges.Table() with the
/// marked section of content/README.md, and probes DesignerRanges.EnemySpeed at 1 and 10, just past
/// both, and at NaN, infinity and extreme floats.
/// </summary>
public class DesignerRangesTests
{
    // The designers' guide lists the ranges the checks enforce; the two must not drift apart.
    [Fact]
    public void The_content_guide_lists_the_ranges_the_checks_enforce()
    {
        // The test runs from the build output folder, so climb until a parent holds the guide;
        // above the root, Parent is null.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "content", "README.md"))) folder = folder.Parent;
        Assert.NotNull(folder);
        var guide = File.ReadAllText(Path.Combine(folder.FullName, "content", "README.md")).ReplaceLineEndings("\n");

        const string begin = "<!-- ranges:begin -->\n", end = "<!-- ranges:end -->";
        var start = guide.IndexOf(begin, StringComparison.Ordinal);
        Assert.True(start >= 0, "no ranges section in content/README.md");
        var stop = guide.IndexOf(end, start, StringComparison.Ordinal);
        // Line endings were normalised above, so Table() has to use \n on any platform.
        Assert.Equal(DesignerRanges.Table(), guide[(start + begin.Length)..stop]);
    }

    public static TheoryData<double, bool> EndsOfTheSpeedRange => new()
    {
        { 1, true }, { 10, true }, { 0.999, false }, { 10.001, false }, { double.NaN, false },
        { double.PositiveInfinity, false }, { float.Epsilon, false }, { float.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(EndsOfTheSpeedRange))]
    public void A_range_holds_its_ends_and_nothing_past_them(double value, bool holds) =>
        Assert.Equal(holds, DesignerRanges.EnemySpeed.Holds(value));
}
