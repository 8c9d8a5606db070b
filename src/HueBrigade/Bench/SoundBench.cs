using System.Diagnostics;
using HueBrigade.Sound;

namespace HueBrigade.Bench;

/// <summary>
/// Times drawing the whole sound bank (every effect and the music loop), as `play` does once at
/// start-up on a worker thread: the median of a few builds after one warm-up build.
/// </summary>
public static class SoundBench
{
    private const int Runs = 5;

    public static BenchFigure Run()
    {
        GameSounds.Build();
        var samples = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            GameSounds.Build();
            samples[i] = clock.Elapsed.TotalMilliseconds;
        }
        return new BenchFigure("sound_synth_ms", Math.Round(Sampling.Median(samples), 2));
    }
}
