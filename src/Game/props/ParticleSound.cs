using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Props;

/// <summary>Plays a sound whenever its emitter's particles grow in number: one sound per frame of births, however many were born.</summary>
public sealed class ParticleSound : Component
{
    /// <summary>The clip played on births.</summary>
    public string? OnBirthSound;

    /// <summary>The emitter whose live particles are counted.</summary>
    public ParticleEmitter? emitter;

    /// <summary>The emitter's particle count at the previous frame.</summary>
    public int particleNum;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (emitter is null) return;
        int n = emitter.ParticleCount;
        if (particleNum < n && GetComponent<AudioSource>() is { } source)
        {
            source.Clip = OnBirthSound;
            source.Play();
        }
        particleNum = n;
    }
}
