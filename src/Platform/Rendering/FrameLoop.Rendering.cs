namespace Platform;

/// <summary>The rendering model's part of the frame: particles move; drawing itself is the host's.</summary>
public static partial class FrameLoop
{
    static partial void AdvanceParticles(float deltaTime)
    {
        ComponentList<ParticleSystem> particles = RenderModel.particleSystems;
        for (int i = 0; i < particles.Count; i++)
        {
            particles[i].Simulate(deltaTime);
        }
    }

    static partial void ResetRendering()
    {
        RenderModel.Reset();
        ParticleSystem.ResetSeeds();
    }
}
