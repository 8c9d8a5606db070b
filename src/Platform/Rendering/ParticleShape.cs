namespace Platform;

public enum ParticleShape
{
    Point,
    Sphere,

    /// <summary>Directions within <see cref="ParticleSystem.coneAngle"/> of the object's up axis.</summary>
    Cone,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
