/*
 * Plays a short seeded level with a trace writer attached as its observer and checks the JSON
 * lines that come out. Run waits for two enemies, kills the first once it is ready to fight, and
 * leaves the second until the game-over panel shows. The test then checks the order and fields of
 * the events, and runs the same seed again to expect identical lines.
 */
using System.Text.Json;
using HueBrigade.Scenes.Level;
using HueBrigade.Trace;
using Platform;

namespace HueBrigade.Tests.Level;

public class TraceWriterTests
{
    private static List<string> Run(int seed)
    {
        // Declared outside the using block so that the text can still be read after the writer is
        // disposed.
        var text = new StringWriter();
        using (var host = new HeadlessHost(seed))
        using (var trace = new TraceWriter(text, seed))
        {
            // Attached before the scene loads, or the level_start event would be missed.
            LevelProbe.Observer = trace;
            StageFixture stage = null!;
            host.LoadScene(() => stage = new StageFixture(enemySpeed: 6f, enemies: 2, waves: [2, 4]));
            stage.Player.startToSpawnEnemies = true;
            host.RunUntil(() => stage.Spawner.currentEnemies.Count == 2, 600);
            var first = stage.Spawner.currentEnemies[0];
            host.RunUntil(() => first.isReadyForFight, 2000);
            first.DieAnimation();
            host.RunUntil(() => stage.Ui.gameOver.activeSelf, 4000);
        }
        // Run sets the observer but does not clear it, so leaving the using block must have done
        // so; a leftover would carry over into whatever level is played next.
        Assert.Null(LevelProbe.Observer);
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    [Fact]
    public void EveryLineIsAnEventWithFrameAndLevelTimeAndTheSameRunWritesTheSameLines()
    {
        var lines = Run(seed: 4);

        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.All(events, e =>
        {
            Assert.True(e.GetProperty("frame").GetInt32() >= 0);
            Assert.True(e.GetProperty("t").GetDouble() >= 0);
        });
        Assert.Equal(
            new[] { "level_start", "enemy_spawned", "enemy_spawned", "ready", "enemy_died", "ready", "outcome" },
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(2, events[0].GetProperty("enemies").GetInt32());
        Assert.Equal(4, events[0].GetProperty("seed").GetInt32());
        Assert.Equal(new[] { 0, 1 }, events.Where(e => e.GetProperty("event").GetString() == "enemy_spawned").Select(e => e.GetProperty("lane").GetInt32()));
        // Index 4 is the enemy_died event, so the name must belong to the enemy that Run killed.
        Assert.Equal("Enemy 1", events[4].GetProperty("enemy").GetString());
        Assert.Equal("lose", events[^1].GetProperty("result").GetString());
        Assert.Equal("game_over_zone", events[^1].GetProperty("reason").GetString());

        Assert.Equal(lines, Run(seed: 4));
    }
}
