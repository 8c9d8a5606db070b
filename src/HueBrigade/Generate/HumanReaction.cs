using HueBrigade.Autoplay;
using HueBrigade.Solve;

namespace HueBrigade.Generate;

/// <summary>
/// How slow a player may be and still win: the human player model plays the level once at each reaction
/// time of a ladder, and the slowest that wins is the figure (null when none wins).
/// </summary>
public static class HumanReaction
{
    public static readonly float[] Ladder = [0.25f, 0.5f, 1f, 1.5f, 2f, 3f];

    /// <summary>The slowest winning reaction and the wins over the ladder.</summary>
    public sealed record Measure(float? Slowest, int Wins);

    public static Measure Of(LevelPlacement placement, int seed)
    {
        float? slowest = null;
        var wins = 0;
        foreach (var reaction in Ladder)
        {
            if (!Wins(placement, seed, new HumanPlayer(seed, reaction))) continue;
            wins++;
            slowest = reaction;
        }
        return new Measure(slowest, wins);
    }

    /// <summary>
    /// Whether the careful bot wins at the first attempt under each of the seeds from this one on: the wave
    /// order and the drawn colours follow the game's seed, so one win says little about the next play.
    /// </summary>
    public static bool CarefulBotWins(LevelPlacement placement, int seed, int seeds) =>
        Enumerable.Range(seed, seeds).All(s => Wins(placement, s, new AutoplayBot()));

    /// <summary>One attempt at the level by this player, from its start.</summary>
    public static bool Wins(LevelPlacement placement, int seed, IAutoplayer player)
    {
        using var host = Playthrough.Open(placement, seed);
        host.LoadScene(0);
        player.ResetLevel();
        for (var frame = 0; frame < Playthrough.FrameLimit && host.IsRunning; frame++)
        {
            if (Playthrough.Outcome() is string end) return end == "win";
            player.Step(host);
            host.Step();
        }
        return false;
    }
}
