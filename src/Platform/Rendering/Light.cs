namespace Platform;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light; a directional one shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range = 10f;

    public Vector3 direction => transform.forward;

    internal override void OnEngineEnable() => RenderModel.lights.Add(this);

    internal override void OnEngineDisable() => RenderModel.lights.Remove(this);

    internal override void OnEngineDestroy() => RenderModel.lights.Remove(this);
}
