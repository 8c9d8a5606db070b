namespace Platform;

/// <summary>A soft halo the renderer draws around its object (a highlight on figures).</summary>
public sealed class Glow : Behaviour
{
    public Color color = new(1f, 0.95f, 0.4f, 0.8f);

    /// <summary>Halo radius in world units.</summary>
    public float radius = 0.8f;

    /// <summary>Pulses per second; 0 for a steady halo.</summary>
    public float pulseSpeed = 1f;

    internal override void OnEngineEnable() => RenderModel.glows.Add(this);

    internal override void OnEngineDisable() => RenderModel.glows.Remove(this);

    internal override void OnEngineAttached() => RenderModel.glows.Made();

    internal override void OnEngineDestroy()
    {
        RenderModel.glows.Remove(this);
        RenderModel.glows.Destroyed();
    }
}
