namespace Platform.Tests.Rendering;

/// <summary>
/// Effects of destroyed objects hand their particle buffers to the next effects; a buffer must never
/// end up shared by two live effects, or one effect's particles would show up in the other.
/// </summary>
public class ParticleBufferReuseTests
{
    [Fact]
    public void EffectsSpawnedAfterOthersDiedKeepTheirOwnParticles()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Hit");
        var puff = template.AddComponent<ParticleSystem>();
        puff.rateOverTime = 0f;
        puff.startLifetime = 5f;
        puff.maxParticles = 40;

        var first = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        first.Emit(10);
        EngineObject.Destroy(first.gameObject);
        host.Step();
        // A second destroy report of the same effect must not hand its buffer out twice.
        EngineObject.Destroy(first.gameObject);
        host.Step();

        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        a.transform.position = new Vector3(-50f, 0f, 0f);
        b.transform.position = new Vector3(50f, 0f, 0f);
        a.Emit(3);
        b.Emit(7);

        Assert.Equal(3, a.particleCount);
        Assert.Equal(7, b.particleCount);
        foreach (Particle p in a.particles) Assert.True(p.position.x < 0f, "an effect shows a particle it did not emit");
        foreach (Particle p in b.particles) Assert.True(p.position.x > 0f, "an effect shows a particle it did not emit");
    }
}
