namespace Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Age over lifetime, 0 to 1.</summary>
    public readonly float progress => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
