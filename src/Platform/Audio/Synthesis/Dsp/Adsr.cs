namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Attack, decay, sustain, release in seconds (sustain as a level); the release starts when the gate closes.</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level <paramref name="time"/> seconds after note-on for a gate held <paramref name="gate"/> seconds.</summary>
    public float At(float time, float gate)
    {
        if (time < gate)
        {
            return Held(time);
        }

        // Quadratic fall lands exactly on zero, so a note never ends on a step.
        float left = 1f - (time - gate) / Release;
        return left <= 0f ? 0f : Held(gate) * left * left;
    }

    /// <summary>Samples a note lasts, release included.</summary>
    public int Length(int gateSamples) => gateSamples + Rate.Samples(Release);

    // Two decay times on, the fall is within 0.04 % of the sustain level; stopping there saves an exp per sample of every held note.
    private float Held(float time) =>
        time < Attack ? time / Attack
        : time > Attack + 2f * Decay ? Sustain
        : Sustain + (1f - Sustain) * MathF.Exp(-4f * (time - Attack) / Decay);
}
