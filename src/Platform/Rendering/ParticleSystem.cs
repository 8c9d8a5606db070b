/*
 * Emits, ages and moves particles on the CPU. Play starts a run; Simulate then advances it step by
 * step, adding particles through Emit, removing expired ones, and ending the run once emission is
 * over and none are left. Live particles fill the first _count slots of _particles, in no lasting
 * order, and can be read through particles and Evaluate. Enabling registers the system with
 * RenderModel, and disabling drops its particles and play state. Buffers return to a static pool
 * when a system is destroyed or its capacity changes.
 */
namespace Platform;

/// <summary>
/// A simple emitter simulated here in world space on scaled time, so the renderer only draws the
/// particles. Each system draws from its own random sequence and leaves the game's random numbers alone.
/// An effect does not play by itself when shown unless <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>
    /// Shared by all systems: after ResetSeeds, systems made in the same order get the same random
    /// sequences again.
    /// </summary>
    private static uint s_nextSeed = 1;

    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;
    public float startLifetime = 1f;
    public float startSpeed = 3f;
    public float startSize = 0.2f;
    public Color startColor = Color.white;
    public float gravityModifier;
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once when the effect starts playing.</summary>
    public int burstCount;

    public int maxParticles = 100;
    public ParticleShape shape = ParticleShape.Sphere;
    public float shapeRadius = 0.1f;
    public float coneAngle = 25f;

    /// <summary>Particles fade to transparent over their life.</summary>
    public bool fadeOut = true;

    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float endSizeFactor = 1f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    /// <summary>
    /// Fraction of a particle still owed by rateOverTime, carried between steps so that low rates
    /// emit too.
    /// </summary>
    private float _emitDebt;
    private uint _rng = NextSeed();

    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    public bool isPaused { get; private set; }

    public bool isStopped => !isPlaying && !isPaused;

    public int particleCount => _count;

    public float time => _time;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    public MainModule main => new(this);

    public void Play(bool withChildren = true)
    {
        // A system that stopped emitting but still has particles begins a new run and keeps them;
        // one already emitting only leaves pause.
        if (!isPlaying || !isEmitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            isPlaying = true;
            isEmitting = true;
            if (burstCount > 0 && isActiveAndEnabled)
            {
                Emit(burstCount);
            }
        }

        isPaused = false;
        if (withChildren)
        {
            // ForChildren walks the whole subtree itself, so the call passes false to avoid
            // visiting deeper systems again.
            ForChildren(transform, static p => p.Play(false));
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        isEmitting = false;
        isPaused = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }

        // Remaining particles keep the system playing until Simulate removes the last one.
        isPlaying = _count > 0;
        if (withChildren)
        {
            // The choice is made outside the lambdas so that they capture nothing and need no
            // closure per call.
            ForChildren(transform, stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear
                ? static p => p.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear)
                : static p => p.Stop(false));
        }
    }

    public void Pause(bool withChildren = true)
    {
        if (isPlaying)
        {
            isPaused = true;
        }

        if (withChildren)
        {
            ForChildren(transform, static p => p.Pause(false));
        }
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForChildren(transform, static p => p.Clear(false));
        }
    }

    /// <summary>True while the effect emits or still has particles.</summary>
    public bool IsAlive(bool withChildren = true) => isEmitting || _count > 0;

    /// <summary>
    /// Adds up to count particles and drops those that do not fit: with 95 live and maxParticles at
    /// 100, Emit(10) adds 5.
    /// </summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        Vector3 origin = transform.position;
        Vector3 up = transform.up;
        for (int n = 0; n < count && _count < _particles.Length; n++)
        {
            Vector3 dir = Direction(up);
            ref Particle p = ref _particles[_count++];
            // The distance is uniform between 0 and shapeRadius, so particles crowd towards the
            // centre.
            p.position = origin + (shape == ParticleShape.Point ? Vector3.zero : dir * (shapeRadius * Next01()));
            p.velocity = dir * startSpeed;
            p.age = 0f;
            p.lifetime = Mathf.Max(0.01f, startLifetime);
            p.startSize = startSize;
            p.startColor = startColor;
        }

        // Simulate often passes 0 at low rates, and that must not mark the system as playing.
        if (count > 0)
        {
            isPlaying = true;
        }
    }

    /// <summary>Current size and colour of a particle as the renderer should draw it.</summary>
    public void Evaluate(in Particle p, out float size, out Color color)
    {
        float t = p.progress;
        size = p.startSize * Mathf.Lerp(1f, endSizeFactor, t);
        color = p.startColor;
        if (fadeOut)
        {
            color.a *= 1f - t;
        }
    }

    internal void Simulate(float deltaTime)
    {
        if (isPaused || deltaTime <= 0f)
        {
            return;
        }

        if (isEmitting)
        {
            _time += deltaTime;
            // A one-shot emits nothing from its rate in the step that reaches duration; a looping
            // system lets _time run on past it.
            if (!loop && _time >= duration)
            {
                isEmitting = false;
            }
            else if (rateOverTime > 0f)
            {
                _emitDebt += rateOverTime * deltaTime;
                // At 10 per second and steps of 0.016, the debt grows by 0.16 a step; the seventh
                // reaches 1.12, emits one and keeps 0.12.
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
        }

        Vector3 gravity = new(0f, -9.81f * gravityModifier * deltaTime, 0f);
        // Runs backwards so that the particle moved into a freed slot has already been handled in
        // this step.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime)
            {
                // The last live particle fills the gap: with 5 live and slot 1 expired, slot 4
                // moves to slot 1 and _count becomes 4.
                _particles[i] = _particles[--_count];
                continue;
            }

            // Velocity changes first, so the move below already includes this step's gravity.
            p.velocity += gravity;
            p.position += p.velocity * deltaTime;
        }

        if (!isEmitting && _count == 0)
        {
            isPlaying = false;
        }
    }

    internal static void ResetSeeds() => s_nextSeed = 1;

    internal override void OnEngineEnable()
    {
        RenderModel.particleSystems.Add(this);
        if (playOnAwake)
        {
            // Children are left out, since each system has its own playOnAwake.
            Play(false);
        }
    }

    internal override void OnEngineDisable()
    {
        RenderModel.particleSystems.Remove(this);
        // Enabling again starts from nothing instead of resuming, though the buffer is kept for
        // reuse.
        isPlaying = false;
        isEmitting = false;
        isPaused = false;
        _count = 0;
    }

    internal override void OnEngineAttached() => RenderModel.particleSystems.Made();

    internal override void OnEngineDestroy()
    {
        RenderModel.particleSystems.Remove(this);
        RenderModel.particleSystems.Destroyed();
        GiveBack(_particles);
        // The pool may hand the old buffer to another system, so this one must let go of it.
        _particles = Array.Empty<Particle>();
        _count = 0;
    }

    internal override void OnCloned(Component original)
    {
        // Any array shared with the original is dropped, not given back to the pool, because the
        // original still uses it.
        _particles = Array.Empty<Particle>();
        _count = 0;
        _rng = NextSeed();
    }

    /// <summary>
    /// The final OR keeps the seed from being zero, a state xorshift can never leave.
    /// </summary>
    private static uint NextSeed() => (s_nextSeed++ * 2654435761u) | 1u;

    /// <summary>
    /// Makes the buffer length match maxParticles, at least 1, so a changed limit takes effect at
    /// the next Emit. Lowering it from 100 to 20 keeps only the first 20 slots.
    /// </summary>
    private void EnsureCapacity()
    {
        int capacity = Math.Max(1, maxParticles);
        if (_particles.Length != capacity)
        {
            var grown = Take(capacity);
            _count = Math.Min(_count, capacity);
            Array.Copy(_particles, grown, _count);
            GiveBack(_particles);
            _particles = grown;
        }
    }

    // Effects live on objects that are spawned and destroyed all through play (every enemy has its own);
    // the particle buffers of destroyed systems are kept for the next ones, so steady play allocates none.
    private const int SpareBuffersPerSize = 64;
    /// <summary>
    /// Keyed by exact length, because EnsureCapacity replaces a buffer of any other length.
    /// </summary>
    private static readonly Dictionary<int, Stack<Particle[]>> s_spareBuffers = new();

    /// <summary>
    /// A reused buffer still holds old particles; that does no harm while Emit sets each field of a
    /// slot before counting on it and readers stop at _count.
    /// </summary>
    private static Particle[] Take(int capacity) =>
        s_spareBuffers.TryGetValue(capacity, out Stack<Particle[]>? spare) && spare.Count > 0 ? spare.Pop() : new Particle[capacity];

    private static void GiveBack(Particle[] buffer)
    {
        // The shared empty array marks a system without a buffer and is not pooled.
        if (buffer.Length == 0) return;
        if (!s_spareBuffers.TryGetValue(buffer.Length, out Stack<Particle[]>? spare))
        {
            spare = new Stack<Particle[]>();
            s_spareBuffers[buffer.Length] = spare;
        }
        if (spare.Count < SpareBuffersPerSize) spare.Push(buffer);
    }

    /// <summary>
    /// Returns a unit vector: within the cone around up, or in any direction for the other shapes.
    /// </summary>
    private Vector3 Direction(Vector3 up)
    {
        switch (shape)
        {
            case ParticleShape.Cone:
            {
                // The cone's radius at distance 1, about 0.466 for 25 degrees; the clamp stays
                // below 90, where the tangent has no finite value.
                float spread = Mathf.Tan(Mathf.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
                // A helper axis nearly parallel to up would give a cross product close to zero, so
                // a steep up uses the right axis instead.
                Vector3 side = Vector3.Cross(up, MathF.Abs(up.y) < 0.9f ? Vector3.up : Vector3.right).normalized;
                Vector3 side2 = Vector3.Cross(up, side);
                float a = Next01() * MathF.PI * 2f;
                // The square root spreads points evenly over the disc; without it they would
                // gather in the middle.
                float r = MathF.Sqrt(Next01()) * spread;
                return (up + side * (MathF.Cos(a) * r) + side2 * (MathF.Sin(a) * r)).normalized;
            }
            default:
            {
                // Uniform on the sphere.
                float z = (Next01() * 2f) - 1f;
                float a = Next01() * MathF.PI * 2f;
                // Radius of the sphere's slice at height z, for example 0.8 at z = 0.6.
                float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
                return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
            }
        }
    }

    private float Next01()
    {
        // xorshift32: cheap, deterministic per system.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        // The upper 24 bits fit a float exactly and give a value from 0 up to, but never reaching,
        // 1.
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>
    /// Goes depth first through all descendants but not the parent itself, and searches below
    /// children that have no system too.
    /// </summary>
    private static void ForChildren(Transform parent, Action<ParticleSystem> action)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GetComponent<ParticleSystem>() is { } p)
            {
                action(p);
            }

            ForChildren(child, action);
        }
    }

    /// <summary>The main settings, writing through to the system.</summary>
    public readonly struct MainModule
    {
        /// <summary>
        /// Being a reference, it lets each copy of this struct change the same system.
        /// </summary>
        private readonly ParticleSystem _system;

        internal MainModule(ParticleSystem system) => _system = system;

        public float duration { get => _system.duration; set => _system.duration = value; }

        public bool loop { get => _system.loop; set => _system.loop = value; }

        public bool playOnAwake { get => _system.playOnAwake; set => _system.playOnAwake = value; }

        public float startLifetime { get => _system.startLifetime; set => _system.startLifetime = value; }

        public float startSpeed { get => _system.startSpeed; set => _system.startSpeed = value; }

        public float startSize { get => _system.startSize; set => _system.startSize = value; }

        public Color startColor { get => _system.startColor; set => _system.startColor = value; }

        public float gravityModifier { get => _system.gravityModifier; set => _system.gravityModifier = value; }

        public int maxParticles { get => _system.maxParticles; set => _system.maxParticles = value; }
    }
}
