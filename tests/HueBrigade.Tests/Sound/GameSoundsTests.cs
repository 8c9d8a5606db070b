using HueBrigade.Sound;
using Platform;

namespace HueBrigade.Tests.Sound;

// Every clip is rendered offline, as the game does at start-up, and measured: audible, as long as
// designed, ringing on through most of that length, and never beyond full scale.
public class GameSoundsTests
{
    private const float PeakFloor = 0.15f;
    private const float RmsFloor = 0.02f;

    private static readonly SoundBank Bank = GameSounds.Build();

    public static TheoryData<string> EffectNames() => new(GameSounds.Effects.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EachEffectIsAudibleAsLongAsDesignedAndNeverClips(string name)
    {
        var effect = GameSounds.Effects.Single(e => e.Name == name);
        var clip = Bank.Effects.Single(e => e.Clip.name == name).Clip;
        Assert.Equal(GameSounds.SampleRate, clip.sampleRate);
        Assert.Equal(effect.Seconds, clip.length, 2);
        AssertAudibleAndUnclipped(clip);

        // The sound rings on past half its length: no envelope cut short, no stretch of dead silence at the end.
        float peak = clip.samples.Max(MathF.Abs);
        int lastAudible = Array.FindLastIndex(clip.samples, s => MathF.Abs(s) > peak * 0.01f);
        Assert.True(lastAudible > clip.samples.Length / 2, $"{name} falls silent at {lastAudible / (float)clip.sampleRate:0.00} s of {clip.length:0.00} s");
    }

    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var music = Bank.Music;
        Assert.Equal(GameMusic.Seconds, music.length, 2);
        // The whole loop measured as one stretch, then the join from its last sample to its first.
        AssertAudibleAndUnclipped(music);
        var s = music.samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"the loop's join jumps by {MathF.Abs(s[0] - s[^1]):0.000}");
        // The loop carries its own reverb tail into its start rather than beginning from silence.
        Assert.True(MathF.Abs(s[0]) + MathF.Abs(s[1]) > 0f);
    }

    [Fact]
    public void EveryEffectNameIsDistinctAndEveryCueIsInTheBank()
    {
        var names = GameSounds.Effects.Select(e => e.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        string[] cued =
        [
            GameSounds.Send, GameSounds.Refuse, GameSounds.Arrive, GameSounds.Punch, GameSounds.EnemyDeath, GameSounds.Coin,
            GameSounds.SlotBought, GameSounds.Reveal, GameSounds.Shuffle, GameSounds.Slow, GameSounds.Win, GameSounds.Lose,
            GameSounds.PopUp, GameSounds.Button,
        ];
        Assert.Equal(cued.Order(), names.Order());
    }

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        float peak = 0f;
        double energy = 0;
        foreach (var v in clip.samples)
        {
            Assert.True(float.IsFinite(v), $"{clip.name} has a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        float rms = (float)Math.Sqrt(energy / clip.samples.Length);
        Assert.True(peak >= PeakFloor, $"{clip.name} peaks at {peak:0.000}");
        Assert.True(rms >= RmsFloor, $"{clip.name} has an RMS of {rms:0.000}");
        Assert.True(peak < 1f, $"{clip.name} clips at {peak:0.000}");
    }
}
