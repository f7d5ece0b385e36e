using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// Emits and simulates particles on scaled game time: a steady rate and timed bursts within a cycle, or
/// <see cref="Emit"/> on demand. The pool of <see cref="MaxParticles"/> is made once; no frame allocates.
/// </summary>
public sealed class ParticleEmitter : Component, IRegistered
{
    private const float GravityAcceleration = 9.81f;

    private Particle[] _pool = [];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private uint _random;

    /// <summary>The most particles alive at once; new ones are dropped while the pool is full.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Bursts within each cycle, by time from the cycle's start.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>The length of one cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the cycle starts over at its end; otherwise the emitter stops emitting after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether the emitter starts playing when it is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The shortest life of a particle in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;

    /// <summary>The longest life of a particle in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>The lowest start speed in metres per second.</summary>
    public float SpeedMin { get; set; } = 2f;

    /// <summary>The highest start speed in metres per second.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>The size (edge length, metres) at birth.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>The size at the end of life.</summary>
    public float EndSize { get; set; } = 0.3f;

    /// <summary>How much of each particle's size varies at random, 0 to 1.</summary>
    public float SizeVariation { get; set; }

    /// <summary>The share of gravity that pulls the particles down (negative rises, like smoke).</summary>
    public float GravityScale { get; set; }

    /// <summary>The share of speed lost per second to air drag.</summary>
    public float Drag { get; set; }

    /// <summary>The colour at birth.</summary>
    public Vector4 StartColor { get; set; } = Colors.White;

    /// <summary>The colour at the end of life; colours blend along the life.</summary>
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Where particles start and which way they fly.</summary>
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half the opening of the cone around the object's forward, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The radius particles start within, in metres.</summary>
    public float Radius { get; set; }

    /// <summary>Whether live particles stay where they were emitted when the object moves (true) or move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>How the particles are drawn.</summary>
    public ParticleStyle Style { get; set; } = ParticleStyle.Quad;

    /// <summary>Whether the particles add light (fire, sparks) instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>The texture of quad particles, or null for the renderer's soft dot.</summary>
    public string? TextureName { get; set; }

    /// <summary>Whether the emitter is emitting (its rate and bursts).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or still has live particles.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    private int _registryIndex = -1;

    int IRegistered.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    /// <summary>Starts emitting from the beginning of the cycle.</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        Matrix4x4 frame = Placement.LocalToWorld;
        Quaternion rotation = Placement.Rotation;
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(frame, rotation);
    }

    /// <summary>The colour of a particle at a point of its life (0 to 1).</summary>
    public Vector4 ColorAt(float life) => Colors.Lerp(StartColor, EndColor, life);

    /// <summary>The size of a particle at a point of its life (0 to 1).</summary>
    public float SizeAt(in Particle p) => WorldMath.Lerp(StartSize, EndSize, p.Life) * p.SizeFactor;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        _random = World.Rendering.NextSeed();
        EnsurePool();
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        World.Rendering.Add(this);
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        World.Rendering.Remove(this);
        Stop(clear: true);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (IsEmitting) RunCycle(dt);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -GravityAcceleration * GravityScale * dt, 0f);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < _count;)
        {
            ref Particle p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void RunCycle(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float end = _cycleTime + dt;
        _rateCarry += Rate * dt;
        int fromRate = (int)_rateCarry;
        _rateCarry -= fromRate;
        int due = fromRate;
        while (true)
        {
            float limit = MathF.Min(end, duration);
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= limit)
                due += Bursts[_nextBurst++].Count;
            if (end < duration) { _cycleTime = end; break; }
            if (!Looping) { IsEmitting = false; break; }
            end -= duration;
            _nextBurst = 0;
        }
        if (due > 0) Emit(due);
    }

    private void Spawn(in Matrix4x4 frame, Quaternion rotation)
    {
        Vector3 dir;
        if (Shape == EmitterShape.Sphere) dir = RandomUnit();
        else
        {
            float cosMax = MathF.Cos(WorldMath.Clamp(ConeAngle, 0f, 180f) * WorldMath.Deg2Rad);
            float cos = 1f - Next() * (1f - cosMax);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float a = Next() * MathF.Tau;
            dir = new Vector3(MathF.Cos(a) * sin, MathF.Sin(a) * sin, cos);
        }
        Vector3 offset = Shape == EmitterShape.Sphere ? dir * (Radius * Next()) : new Vector3(dir.X, dir.Y, 0f) * Radius;
        float speed = SpeedMin + (SpeedMax - SpeedMin) * Next();
        Vector3 position = offset, velocity = dir * speed;
        if (WorldSpace)
        {
            position = Vector3.Transform(offset, frame);
            velocity = Vector3.Transform(velocity, rotation);
        }
        float variation = WorldMath.Clamp01(SizeVariation);
        _pool[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, LifetimeMin + (LifetimeMax - LifetimeMin) * Next()),
            SizeFactor = 1f - variation * Next(),
            Spin = Next() * 360f,
        };
    }

    private void EnsurePool()
    {
        int size = Math.Max(1, MaxParticles);
        if (_pool.Length == size) return;
        var pool = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_pool, pool, _count);
        _pool = pool;
        if (_random == 0) _random = 0x9E3779B9u;
    }

    private Vector3 RandomUnit()
    {
        float y = Next() * 2f - 1f;
        float a = Next() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    // A private xorshift, so that effects never shift the game's own random sequence.
    private float Next()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
