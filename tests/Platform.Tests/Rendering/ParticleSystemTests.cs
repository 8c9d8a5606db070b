/*
 * Checks the life of a particle effect: burst, ageing, stopping, and its independence from the
 * game's random numbers. Each test takes a new host and effect from `Fixture`, starts it with
 * `Play` and moves time on with `RunFrames`. Frame counts are chosen against the half-second
 * lifetime, at 60 frames a second.
 */
namespace Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// With a rate of zero the burst of 6 is the only source of particles, so counts are exact.
    /// Tests that need steady emission raise the rate before calling `Play`.
    /// </summary>
    private static (HeadlessHost host, ParticleSystem effect) Fixture()
    {
        var host = new HeadlessHost();
        ParticleSystem? effect = null;
        host.LoadScene(() =>
        {
            effect = new GameObject("Puff").AddComponent<ParticleSystem>();
            effect.burstCount = 6;
            effect.rateOverTime = 0f;
            effect.startLifetime = 0.5f;
            effect.duration = 0.2f;
        });
        return (host, effect!);
    }

    [Fact]
    public void ABurstLivesItsLifetimeThenTheEffectStopsPlaying()
    {
        var (host, effect) = Fixture();
        using (host)
        {
            Assert.False(effect.isPlaying);
            effect.Play();
            Assert.True(effect.isPlaying);
            Assert.Equal(6, effect.particleCount);

            // 20 frames are about 0.33 s: past the 0.2 s duration but short of the 0.5 s lifetime.
            // The effect still counts as playing because particles are alive; 20 more frames bring
            // it to about 0.67 s, and all are gone.
            host.RunFrames(20);
            Assert.Equal(6, effect.particleCount);
            Assert.True(effect.isPlaying);

            host.RunFrames(20);
            Assert.Equal(0, effect.particleCount);
            Assert.False(effect.isPlaying);
        }
    }

    [Fact]
    public void StopKeepsLiveParticlesUnlessAskedToClear()
    {
        var (host, effect) = Fixture();
        using (host)
        {
            effect.loop = true;
            effect.rateOverTime = 60f;
            effect.Play();
            host.RunFrames(10);
            int live = effect.particleCount;
            effect.Stop();
            Assert.False(effect.isEmitting);
            Assert.Equal(live, effect.particleCount);
            // 40 frames, about 0.67 s, outlast the youngest particle. Reaching zero on a looping
            // effect also proves that emission really ended.
            host.RunFrames(40);
            Assert.Equal(0, effect.particleCount);

            effect.Play();
            // `Play` has just emitted the burst, so there is something to clear; count and playing
            // state must drop at once, with no frame in between.
            effect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            Assert.Equal(0, effect.particleCount);
            Assert.False(effect.isPlaying);
        }
    }

    [Fact]
    public void EffectsLeaveTheGamesRandomSequenceAlone()
    {
        // Runs the same ten frames in a new host with or without the effect playing, then draws
        // three numbers. Equal results need every host to start `Random` from the same state and
        // the effect to draw nothing from it.
        float[] Sequence(bool withEffect)
        {
            var (host, effect) = Fixture();
            using (host)
            {
                effect.loop = true;
                effect.rateOverTime = 100f;
                if (withEffect)
                {
                    effect.Play();
                }

                host.RunFrames(10);
                return new[] { Random.value, Random.value, Random.value };
            }
        }

        Assert.Equal(Sequence(false), Sequence(true));
    }
}
