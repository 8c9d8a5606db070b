namespace Platform;

/// <summary>
/// What there is to draw: the enabled renderers, lights, halos, labels, particle effects and cameras in
/// the order they became enabled. The window host walks these; nothing here draws.
/// </summary>
internal static class RenderModel
{
    public static readonly ComponentList<Renderer> renderers = new();
    public static readonly ComponentList<Light> lights = new();
    public static readonly ComponentList<Glow> glows = new();
    public static readonly ComponentList<TextMesh> textMeshes = new();
    public static readonly ComponentList<ParticleSystem> particleSystems = new();
    public static readonly ComponentList<Camera> cameras = new();

    public static void Reset()
    {
        renderers.Clear();
        lights.Clear();
        glows.Clear();
        textMeshes.Clear();
        particleSystems.Clear();
        cameras.Clear();
        RenderSettings.Reset();
    }
}
