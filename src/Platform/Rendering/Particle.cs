using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>Position, in the world or in the emitter's space (see <see cref="ParticleEmitter.WorldSpace"/>).</summary>
    public Vector3 Position;

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>This particle's factor on the emitter's size.</summary>
    public float SizeFactor;

    /// <summary>A fixed turn, in degrees, that varies the look of neighbours.</summary>
    public float Spin;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Age / Lifetime : 1f;
}
