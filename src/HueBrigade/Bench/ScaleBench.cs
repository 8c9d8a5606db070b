using System.Diagnostics;
using HueBrigade.Autoplay;
using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Frame cost on stress boards: the bot plays the largest authored level while 0, 3 or 15 copies of its
/// board (see <see cref="StressBoard"/>) run beside it, giving 1, 4 and 16 times its stickmen, enemies and
/// colliders. Each figure is the median frame of that play, the median of three rounds.
/// </summary>
public static class ScaleBench
{
    private static readonly int[] Factors = [1, 4, 16];
    private const int Rounds = 3;
    private const int SettleFrames = 30;
    private const int TimedFrames = 1200;

    public static IEnumerable<BenchFigure> Measure()
    {
        int index = LevelBench.LargestLevelIndex();
        // Discarded plays first, so the first figure does not carry the stress board's first calls; then
        // rounds of all three boards in turn, so a busy spell of the machine does not fall on one board only.
        Sampling.WarmUp(() => MedianFrame(index, Factors[^1]), LevelBench.WarmUpTime / 2);
        var rounds = Factors.Select(_ => new double[Rounds]).ToArray();
        for (int r = 0; r < Rounds; r++)
        {
            for (int f = 0; f < Factors.Length; f++) rounds[f][r] = MedianFrame(index, Factors[f]);
        }
        var micros = rounds.Select(Sampling.Median).ToArray();
        return
        [
            new BenchFigure("scale_1x_us", Math.Round(micros[0], 1)),
            new BenchFigure("scale_4x_us", Math.Round(micros[1], 1)),
            new BenchFigure("scale_16x_us", Math.Round(micros[2], 1)),
            new BenchFigure("scale_growth_16x", Math.Round(micros[2] / micros[0], 2)),
        ];
    }

    private static double MedianFrame(int levelIndex, int factor)
    {
        using var host = LevelBench.NewHost(out string data);
        try
        {
            var bot = new AutoplayBot();
            LevelBench.StartLevel(host, bot, levelIndex);
            bot.Step(host);
            host.Step();
            StressBoard.Grow(factor - 1);
            var watch = new Stopwatch();
            var frames = new List<double>(TimedFrames);
            for (int i = 0; i < SettleFrames + TimedFrames && host.IsRunning; i++)
            {
                var ui = UIManager.uiManager;
                if (ui != null && (ui.winPanel.activeSelf || ui.gameOver.activeSelf)) break;
                bot.Step(host);
                watch.Restart();
                host.Step();
                if (i >= SettleFrames) frames.Add(watch.Elapsed.TotalMicroseconds);
            }

            if (frames.Count == 0) throw new InvalidOperationException("the level ended before the stress board settled");
            return Sampling.Median(frames.ToArray());
        }
        finally
        {
            LevelBench.RemoveFolder(data);
        }
    }
}
