/*
 * Checks how command lines are refused, answered or turned into settings, mostly without starting
 * the program. Most tests go through Run, which hands the arguments to CommandLine.Run with two
 * in-memory writers and returns the exit code with both texts. Only the test for a missing display
 * starts a real process through AppProcess, since its outcome depends on the environment that
 * process sees. The size parser, the level range parser and the display probe are called directly,
 * the probe with a lookup function in place of the machine's environment.
 */
using HueBrigade.Cli;

namespace HueBrigade.Tests.Window;

public class CommandLineTests
{
    /// <summary>
    /// New writers on each call keep one test's text out of another's, and nothing reaches the real
    /// console. Output and error stay apart so a test can require one of them to be empty.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "moon")]
    [InlineData("--window", "540")]
    [InlineData("--window", "0x960")]
    [InlineData("play", "--window", "wide")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("autoplay", "--levels", "5-2")]
    [InlineData("autoplay", "--levels", "0-3")]
    [InlineData("bench", "--nope")]
    [InlineData("--msaa", "8x")]
    [InlineData("--level", "0")]
    [InlineData("baseline", "--triangles", "0")]
    [InlineData("baseline", "--window", "tall")]
    [InlineData("--seed", "99999999999")]
    [InlineData("autoplay", "--seed", "1e3")]
    [InlineData("--frames", "-1")]
    [InlineData("validate", "--bogus")]
    [InlineData("validate", "-x", "--", "-y")]
    [InlineData("--data-dir", "")]
    [InlineData("autoplay", "--data-dir", "  ")]
    [InlineData("autoplay", "--data-dir=")]
    [InlineData("play", "--trace", "")]
    [InlineData("autoplay", "--trace", " ")]
    [InlineData("--screenshot", "")]
    [InlineData("autoplay", "--reaction", "soon")]
    [InlineData("solve", "--seed", "abc")]
    [InlineData("generate", "--count", "1", "--seed", "1", "--out", "")]
    [InlineData("sheet", "--out", " ")]
    [InlineData("generate", "--seed", "1", "--count", "many")]
    [InlineData("solve", "--budget", "0")]
    [InlineData("generate", "--count", "2", "--seed", "1", "--difficulty", "extreme")]
    [InlineData("generate", "--seed", "1", "--count", "0")]
    [InlineData("sheet", "--levels", "5-2")]
    public void Bad_usage_exits_with_2_and_says_why_in_one_plain_line(params string[] args)
    {
        var (code, output, err) = Run(args);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output);
        // Dropping empty entries keeps the line's closing newline from counting as a second line,
        // while a stack trace or usage text after the message would fail here.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hue-brigade: ", line);
        // Plain words: no .NET type names such as System.Int32.
        Assert.DoesNotContain("System.", line);
        // The message must name the last "--" option, so a new row has to put its faulty option
        // last: "generate --count 2 --seed 1 --difficulty extreme" looks for --difficulty. The
        // bare "--" separator and --scene are passed over, and "validate -x -- -y" leaves null,
        // which skips the check.
        var option = args.LastOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && a != "--" && a != "--scene");
        // The trim turns "--data-dir=" into "--data-dir", so the message may quote the option
        // without its equals sign.
        if (option is not null) Assert.Contains(option.TrimEnd('='), line);
    }

    [Fact]
    public void Scenes_without_a_builder_are_refused_before_any_window_opens()
    {
        // The rows come from the catalog itself, so a scene drops out once it gets a builder; with
        // no such scene left the loop checks nothing.
        foreach (var entry in HueBrigade.Scenes.SceneCatalog.Entries.Where(e => e.Build is null))
        {
            var (code, _, err) = Run("play", "--scene", entry.Name);
            // The scene name is a known one, so this is a failure to run and not the usage error
            // that "--scene moon" gives.
            Assert.Equal(ExitCodes.Failed, code);
            Assert.Contains($"the {entry.Name} scene is not available yet", err);
        }
    }

    [Fact]
    public void Help_lists_every_command_and_succeeds()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(ExitCodes.Success, code);
        foreach (var word in new[] { "play", "autoplay", "validate", "bench", "--scene", "--window", "--frames", "--screenshot" })
            Assert.Contains(word, output);
    }

    [Fact]
    public void Play_without_a_display_names_xvfb_run_and_autoplay_in_one_line_and_exits_1()
    {
        // A real process: without a display the native window call would kill it, so this proves the check comes first.
        var result = AppProcess.Run(["play", "--scene", "gallery", "--frames", "2"], underXvfb: false, env =>
        {
            // Both variables go, because either one could still lead the child process to a
            // display on a developer's desktop.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        // Joining the two streams lets the single line come from either, and makes a stray line on
        // the other one fail the test.
        var lines = (result.Output + result.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("xvfb-run", line);
        Assert.Contains("autoplay", line);
    }

    /// <summary>
    /// A width of 0 marks a text that must be refused, as no accepted size has it. "20x20" is well
    /// formed and still refused, so the parser judges the numbers as well as the form; a capital X
    /// and outer spaces are accepted.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData(" 720x1280 ", 720, 1280)]
    [InlineData("540*960", 0, 0)]
    [InlineData("x960", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("20x20", 0, 0)]
    [InlineData("540x960x2", 0, 0)]
    public void Window_size_parses_only_sensible_sizes(string text, int width, int height)
    {
        var size = Platform.Raylib.WindowOptions.ParseSize(text);
        if (width == 0) Assert.Null(size);
        else Assert.Equal((width, height), size);
    }

    /// <summary>
    /// A first level of 0 marks a refused text, which is free to use because levels count from 1. A
    /// lone number is a range of one level: "7" gives 7 to 7.
    /// </summary>
    [Theory]
    [InlineData("1-5", 1, 5)]
    [InlineData("7", 7, 7)]
    [InlineData("3-3", 3, 3)]
    [InlineData("5-2", 0, 0)]
    [InlineData("0-2", 0, 0)]
    [InlineData("a-b", 0, 0)]
    [InlineData("1-2-3", 0, 0)]
    public void Level_ranges_are_one_based_and_ordered(string text, int first, int last)
    {
        var range = LevelRange.Parse(text);
        if (first == 0) Assert.Null(range);
        else Assert.Equal(new LevelRange(first, last), range);
    }
}

public class DisplayProbeTests
{
    /// <summary>
    /// The first three rows stand for an unset or blank variable. ":31999" is a well-formed name,
    /// so refusing it takes an attempt to reach the server and not just a look at the text. The
    /// lookup answers null for every name but DISPLAY, which keeps the machine's own variables out
    /// of the result.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(":31999")]
    public void No_reachable_display_means_no_window(string? display)
    {
        // An unset or dead display must be caught here: the native window call would kill the process.
        Assert.False(Platform.Raylib.DisplayProbe.HasDisplay(name => name == "DISPLAY" ? display : null));
    }
}
