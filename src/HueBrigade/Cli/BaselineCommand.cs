/*
 * Builds the `baseline` command, which opens a window and draws a scene with the asked number of
 * triangles for a set number of frames. Its action checks the values first, then probes for a
 * display, and only then makes the window host, whose own return value becomes the exit code.
 */
using System.CommandLine;
using Platform.Raylib;

namespace HueBrigade.Cli;

/// <summary>`baseline`: the bench's bare reference scene in the window, uncapped: lit triangles and nothing of the game.</summary>
public static class BaselineCommand
{
    public static Command Create(TextWriter error)
    {
        var command = new Command("baseline", "Draw a bare lit scene of N triangles, uncapped (the bench's reference frame).");
        var triangles = new Option<int>("--triangles") { Description = "Triangles to draw.", DefaultValueFactory = _ => 20000 };
        var window = new Option<string?>("--window") { Description = "Window size as WxH (default 540x960)." };
        var frames = new Option<int>("--frames") { Description = "End after N frames.", DefaultValueFactory = _ => 600 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG." };
        var msaa = new Option<string>("--msaa") { Description = "Anti-aliasing: auto, off or 4x.", DefaultValueFactory = _ => "auto" };
        // Any other word becomes a parse error, so CommandLine.Run answers it as bad usage before
        // this action starts.
        msaa.AcceptOnlyFromAmong(AntiAliasingNames.All);
        command.Options.Add(triangles);
        command.Options.Add(window);
        command.Options.Add(frames);
        command.Options.Add(msaa);
        command.Options.Add(screenshot);
        command.SetAction(result =>
        {
            // A missing --window gives 540x960, while text that ParseSize cannot accept gives null
            // and is refused below together with counts under 1.
            var size = result.GetValue(window) is { } text ? WindowOptions.ParseSize(text) : (540, 960);
            if (size is null || result.GetValue(triangles) < 1 || result.GetValue(frames) < 1)
            {
                error.WriteLine("hue-brigade: baseline expects --window WxH, a positive --triangles and --frames");
                return ExitCodes.Usage;
            }
            using var display = DisplayProbe.Connect();
            if (display is null)
            {
                error.WriteLine(PlayCommand.NoDisplayMessage);
                return ExitCodes.Failed;
            }
            var options = new WindowOptions
            {
                Width = size.Value.Width,
                Height = size.Value.Height,
                Frames = result.GetValue(frames),
                Uncapped = true,
                ScreenshotPath = result.GetValue(screenshot),
                AntiAliasing = AntiAliasingNames.Parse(result.GetValue(msaa)) ?? AntiAliasing.Auto,
            };
            // Declared after the display probe and so disposed before it: the display connection
            // outlives the window.
            using var host = new WindowHost(options);
            return host.Run(new BaselineScene(result.GetValue(triangles)));
        });
        return command;
    }
}
