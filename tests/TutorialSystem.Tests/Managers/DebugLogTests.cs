/*
 * Checks the text, colour and context of the tutorial manager's log lines, the switch that
 * silences them, and the random key generator. The log tests write through a manager in a test
 * scene and read the engine's own log entries. The key test needs only a seeded engine.
 */
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace TutorialSystem.Tests.Managers;

public class DebugLogTests
{
    [Theory]
    [InlineData(DebugType.None, "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#>hello</color>")]
    [InlineData(DebugType.Normal, "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#FFFFFF>hello</color>")]
    [InlineData(DebugType.Info, "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#00D2FF>hello</color>")]
    [InlineData(DebugType.Successful, "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#0EFF0B>hello</color>")]
    [InlineData(DebugType.Error, "<color=#9F7FFF>QUORVA TUTORIAL SYSTEM:</color>\n<color=#FF4058>hello</color>")]
    public void Lines_carry_the_header_and_the_colour_of_their_type_at_the_ordinary_level(DebugType type, string expected)
    {
        // There are no tutorials in this scene, so the log holds just the two lines written below.
        using var scene = new TutorialScene(Array.Empty<int>()).Load();
        var context = new GameObject("Context");

        scene.Manager.DebugLog("hello", context, type);
        scene.Manager.DebugLog("hello", null, type);

        Assert.Collection(scene.Host.Log.Entries,
            e => Assert.Equal(new LogEntry(LogType.Log, expected, "Context", e.frame), e),
            e => Assert.Equal(new LogEntry(LogType.Log, expected, null, e.frame), e));
    }

    [Fact]
    public void Debug_mode_off_writes_nothing()
    {
        using var scene = new TutorialScene(new[] { 1 }, m => m.DebugMode = false).Start();

        scene.Manager.DebugLog("hello", null, DebugType.Error);
        // Tutorial 7 does not exist in this scene, and even that call stays silent.
        scene.Manager.StageStarted(7, 0);
        scene.Manager.StageCompleted(0, 0);

        Assert.Empty(scene.Host.Log.Entries);
    }

    [Fact]
    public void Random_keys_are_eight_characters_of_the_key_alphabet()
    {
        using var host = new HeadlessHost(seed: 7);
        var seen = new HashSet<char>();
        for (int i = 0; i < 200; i++)
        {
            string key = Utilities.GetRandomKey();
            Assert.Equal(8, key.Length);
            Assert.All(key, c => Assert.Contains(c, "a0b1c2d3e4f56789"));
            seen.UnionWith(key);
        }
        // 200 keys give 1600 draws from 16 characters, plenty for each to turn up, and the fixed
        // seed keeps the result repeatable.
        Assert.Equal(16, seen.Count);
    }
}
