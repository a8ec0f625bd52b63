using System.Numerics;
using System.Runtime.InteropServices;

namespace Quellmoor.Engine;

/// <summary>
/// Emits and moves small particles: a rate per second and bursts over a cycle of
/// <see cref="duration"/> seconds, with lifetime, speed, size and colour over life. The particle
/// array (<see cref="maxParticles"/> long; a full system emits nothing more) is taken from a shared
/// stock at the first particle and given back when the system is switched off, so that the many
/// parked copies of an effect hold none.
/// The host draws the live particles in sorting layer and order, like sprites.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static uint _seedCounter = 0x9E3779B9;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    /// <summary>Seconds a particle lives, picked between min and max.</summary>
    public float startLifetimeMin = 0.5f, startLifetimeMax = 1f;
    /// <summary>World units per second.</summary>
    public float startSpeedMin = 1f, startSpeedMax = 2f;
    /// <summary>World units.</summary>
    public float startSizeMin = 0.1f, startSizeMax = 0.2f;
    public Color startColor = Color.White;
    /// <summary>Colour at the end of life; the colour runs from startColor to it.</summary>
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Size multiplier at the end of life (1 keeps the size).</summary>
    public float endSizeFactor = 1f;
    /// <summary>World units per second squared, pulling down (negative lifts, like smoke).</summary>
    public float gravity;
    /// <summary>Share of speed lost per second, 0 to 1.</summary>
    public float drag;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    /// <summary>Particles start within this radius of the object (world units).</summary>
    public float shapeRadius;
    /// <summary>Direction of emission in degrees (90 is up) and the spread around it (360 is all round).</summary>
    public float directionDegrees = 90f, spreadDegrees = 360f;
    /// <summary>Degrees per second, picked between -spin and +spin.</summary>
    public float spinDegrees;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public ParticleShape shape = ParticleShape.Circle;
    public string sortingLayerName = "Effect";
    public int sortingOrder;
    /// <summary>Runs on real time, unaffected by the game speed and pause.</summary>
    public bool useUnscaledTime;

    private int _maxParticles = 128;
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private uint _rng = NextSeed();
    internal int _systemSlot = -1;

    // A new system keeps a few arrays of its length ready, so that its first particle in the fight does not allocate.
    public ParticleSystem() => ParticleBuffers.KeepSpare(_maxParticles);

    /// <summary>Most particles alive at once; changing it clears the system.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            int v = Math.Clamp(value, 1, 100_000);
            if (v == _maxParticles) return;
            GiveBackBuffer();
            _maxParticles = v;
            ParticleBuffers.KeepSpare(v);
            _count = 0;
        }
    }

    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    private SortingLayerSlot _layer;

    public int SortingLayerIndex => _layer.IndexOf(sortingLayerName);

    /// <summary>True while the system holds a particle array (for tests).</summary>
    internal bool HoldsBuffer => _particles.Length > 0;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    private static uint NextSeed()
    {
        uint s = _seedCounter += 0x6D2B79F5;
        return s == 0 ? 1u : s;
    }

    // Its own generator, so that effects never shift the game's random rolls.
    private float Rand()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x1000000;
    }

    private float Range(float min, float max) => max <= min ? min : min + (max - min) * Rand();

    /// <summary>Starts (or resumes) emitting from the start of a cycle if it was stopped.</summary>
    public void Play()
    {
        if (!_playing) { _time = 0f; _emitCarry = 0f; }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
        if (_count == 0) _playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var origin = simulationSpace == ParticleSimulationSpace.World ? WorldOrigin() : Vector2.Zero;
        for (int i = 0; i < count && _count < _maxParticles; i++) Spawn(origin);
    }

    private Vector2 WorldOrigin()
    {
        var p = transform.position;
        return new Vector2(p.X, p.Y);
    }

    private void Spawn(Vector2 origin)
    {
        if (_particles.Length == 0) _particles = ParticleBuffers.Rent(_maxParticles);
        ref var p = ref _particles[_count++];
        float a = Rand() * MathF.PI * 2f;
        float r = shapeRadius * MathF.Sqrt(Rand());
        p.Position = origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        float dir = (directionDegrees + (Rand() - 0.5f) * spreadDegrees) * MathF.PI / 180f;
        p.Velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * Range(startSpeedMin, startSpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, Range(startLifetimeMin, startLifetimeMax));
        p.StartSize = Range(startSizeMin, startSizeMax);
        p.Rotation = Rand() * 360f;
        p.Spin = Range(-spinDegrees, spinDegrees);
    }

    /// <summary>Advances by deltaSeconds: emission, then every particle's motion and age.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return;
        if (_emitting) Emitting(deltaSeconds);
        float keep = MathF.Max(0f, 1f - drag * deltaSeconds);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= gravity * deltaSeconds;
            p.Velocity *= keep;
            p.Position += p.Velocity * deltaSeconds;
            p.Rotation += p.Spin * deltaSeconds;
            i++;
        }
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Emitting(float dt)
    {
        var origin = simulationSpace == ParticleSimulationSpace.World ? WorldOrigin() : Vector2.Zero;
        float prev = _time;
        _time += dt;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if ((burst.Time > prev || (prev == 0f && burst.Time == 0f)) && burst.Time <= _time)
                for (int k = 0; k < burst.Count && _count < _maxParticles; k++) Spawn(origin);
        }
        _emitCarry += rateOverTime * dt;
        while (_emitCarry >= 1f)
        {
            _emitCarry -= 1f;
            if (_count < _maxParticles) Spawn(origin);
        }
        if (_time < duration) return;
        if (loop)
        {
            _time -= duration;
            // Bursts at the start of the next cycle.
            for (int b = 0; b < bursts.Count; b++)
                if (bursts[b].Time <= _time)
                    for (int k = 0; k < bursts[b].Count && _count < _maxParticles; k++) Spawn(origin);
        }
        else _emitting = false;
    }

    /// <summary>Where to draw a particle, in world units.</summary>
    public Vector2 DrawPosition(in Particle p)
    {
        if (simulationSpace == ParticleSimulationSpace.World) return p.Position;
        return WorldOrigin() + p.Position;
    }

    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.Life01);

    /// <summary>World units.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (endSizeFactor - 1f) * p.Life01);

    protected internal override void OnEnable()
    {
        EngineHost.World.GetSystem<ParticleStepper>().Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        EngineHost.World.TryGetSystem<ParticleStepper>()?.Remove(this);
        _emitting = false;
        _playing = false;
        _count = 0;
        GiveBackBuffer();
    }

    private void GiveBackBuffer()
    {
        if (_particles.Length == 0) return;
        ParticleBuffers.Return(_particles);
        _particles = [];
    }

    protected internal override void OnCloned()
    {
        // The copy must not share the original's array; it takes its own at its first particle.
        _particles = [];
        ParticleBuffers.KeepSpare(_maxParticles);
        _count = 0;
        _playing = false;
        _emitting = false;
        _systemSlot = -1;
        _rng = NextSeed();
    }
}
