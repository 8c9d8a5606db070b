/*
 * Implements the frame loop's partial hooks for pointer routing, animators, particles, video and
 * their reset by forwarding to static systems. Interface events are routed before collider events,
 * and particles are simulated before video advances.
 */
namespace Platform;

/// <summary>The animation, rendering-model, interface and video systems' part of the frame.</summary>
public static partial class FrameLoop
{
    static partial void RoutePointer()
    {
        EventSystem.Route();
        ColliderPointerEvents.Route();
    }

    static partial void AdvanceAnimators(float deltaTime) => AnimatorRegistry.AdvanceAll(deltaTime);

    static partial void AdvanceModel(float deltaTime, float unscaledDeltaTime)
    {
        ComponentList<ParticleSystem> particles = RenderModel.particleSystems;
        for (int i = 0; i < particles.Count; i++)
        {
            // Particles get only deltaTime, whereas video also receives the unscaled time.
            particles[i].Simulate(deltaTime);
        }

        VideoPlayer.AdvanceAll(deltaTime, unscaledDeltaTime);
    }

    static partial void ResetModel()
    {
        AnimatorRegistry.Clear();
        RenderModel.Reset();
        ParticleSystem.ResetSeeds();
        UIModel.Reset();
        EventSystem.Reset();
        ColliderPointerEvents.Reset();
        VideoPlayer.ResetAll();
    }
}
