using HueBrigade.Autoplay;
using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Tests.Reliability;

/// <summary>
/// Two hundred levels back to back through scene reloads, played by the bot: nothing throws, and what
/// stays alive after a reload (scene objects, managed memory) does not grow with the number of levels.
/// </summary>
public class SoakTests : IDisposable
{
    private const int Levels = 200;
    // Each level is played to its outcome; this bound (over five minutes of game time) only stops a
    // level that would never end.
    private const int FramesPerLevel = 20000;
    private const int FirstRound = 29;
    private const long MemorySlack = 4L << 20;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "hue-brigade-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    [Fact]
    public void TwoHundredLevelsThroughReloadsLeaveNothingBehind()
    {
        using var host = new HeadlessHost(seed: 2, dataPath: _data);
        SceneCatalog.RegisterAll();
        var bot = new AutoplayBot();
        int mostObjects = 0;
        long baseline = 0;
        var faults = new List<string>();
        for (int level = 0; level < Levels; level++)
        {
            // Levels 2 to 30 in turn: every authored board, skipping the tutorial's guided start.
            PlayerPrefs.SetInt("LevelIndex", 1 + level % FirstRound);
            host.LoadScene(0);
            bot.ResetLevel();
            host.Step();
            // Counted right after the load, where the same level always has the same objects.
            int objects = EngineObject.FindObjectsOfType<Transform>(true).Length;
            bool ended = false;
            for (int f = 0; f < FramesPerLevel && !ended; f++)
            {
                var ui = UIManager.uiManager;
                ended = ui != null && (ui.winPanel.activeSelf || ui.gameOver.activeSelf);
                if (ended) break;
                bot.Step(host);
                host.Step();
            }
            if (!ended) faults.Add($"level {level}: no outcome after {FramesPerLevel} frames");

            if (level < FirstRound) mostObjects = Math.Max(mostObjects, objects);
            else if (objects > mostObjects) faults.Add($"level {level}: {objects} live objects after a reload, at most {mostObjects} in the first round");

            if (level == FirstRound - 1) baseline = GC.GetTotalMemory(true);
            else if (level >= FirstRound && level % 20 == 0 && GC.GetTotalMemory(true) is long memory && memory > baseline + MemorySlack)
                faults.Add($"level {level}: {memory >> 10} KB managed memory, {baseline >> 10} KB after the first round");
        }

        Assert.Empty(faults);
        Assert.Empty(host.Log.Entries.Where(e => e.type is LogType.Exception or LogType.Error).Select(e => e.message));
        Assert.True(mostObjects > 0);
    }
}
