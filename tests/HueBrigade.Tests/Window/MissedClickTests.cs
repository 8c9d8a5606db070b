using System.Text.RegularExpressions;
using Platform.Raylib;

namespace HueBrigade.Tests.Window;

/// <summary>
/// A click pressed and let go between two frames: the window library misses it, the server's raw
/// presses do not, and the game gets it as a press held for one frame, once.
/// </summary>
public partial class MissedClickTests
{
    // Each frame: raw presses read, library saw a press, library reads the button down, pointer on the window.
    public static TheoryData<string, (int Raw, bool Pressed, bool Down, bool On)[], bool[]> Frames => new()
    {
        { "seen by both in one frame", [(1, true, true, true), (0, false, false, true), (0, false, false, true)], [false, false, false] },
        { "raw press read a frame early", [(1, false, false, true), (0, true, true, true), (0, false, false, true)], [false, false, false] },
        { "raw press read a frame late", [(0, true, true, true), (1, false, false, true), (0, false, false, true)], [false, false, false] },
        { "pressed and let go between frames", [(1, false, false, true), (0, false, false, true), (0, false, false, true)], [false, true, false] },
        { "two such clicks in one frame", [(2, false, false, true), (0, false, false, true), (0, false, false, true)], [false, true, false] },
        { "with the pointer off the window", [(1, false, false, false), (0, false, false, false)], [false, false] },
        { "a touch with no raw press, then a missed click", [(0, true, true, true), (0, false, false, true), (1, false, false, true), (0, false, false, true)], [false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_raw_press_the_library_never_saw_holds_the_button_for_one_frame(string name, (int Raw, bool Pressed, bool Down, bool On)[] frames, bool[] held)
    {
        var missed = new MissedClicks();
        var got = frames.Select(f => missed.Frame(f.Raw, f.Pressed, f.Down, f.On)).ToArray();
        Assert.True(held.SequenceEqual(got), $"{name}: held {string.Join(",", got)}, expected {string.Join(",", held)}");
    }

    [XToolFact("xdotool", "xdotool")]
    public void An_instant_click_and_a_slow_click_each_reach_the_game_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"hue-brigade-click-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // xdotool's click sends the press and the release at once; the second click holds the button 0.15 s.
            const string script = """
                dotnet "$1" play --mute --level 2 --frames 150 --data-dir "$0/data" --record "$0/record.json" &
                game=$!
                while [ ! -s "$0/first-frame" ]; do kill -0 $game 2>/dev/null || exit 3; sleep 0.05; done
                window=$(xdotool search --name "Hue Brigade" | head -n1)
                xdotool mousemove --window "$window" 40 900; sleep 0.3
                xdotool click 1; sleep 0.3
                xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
                wait $game
                """;
            var result = AppProcess.RunScript(script, folder, "1280x1024");
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Error}");

            // The record holds the engine's input each frame it changed; a press is a frame whose buttons include the primary one after one without.
            var lines = File.ReadAllLines(Path.Combine(folder, "record.json")).Where(l => l.Contains("\"input\"")).ToArray();
            int presses = 0;
            bool wasDown = false;
            foreach (var line in lines)
            {
                bool down = ButtonsField().Match(line) is { Success: true } m && (int.Parse(m.Groups[1].Value) & 1) != 0;
                if (down && !wasDown) presses++;
                wasDown = down;
            }
            Assert.True(presses == 2, $"{presses} presses reached the game:\n{string.Join('\n', lines)}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [GeneratedRegex("\"buttons\":(\\d+)")]
    private static partial Regex ButtonsField();
}
