namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Percussive envelopes for hits and bursts.</summary>
internal static class Envelope
{
    /// <summary>Zero before the hit, a linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float time, float attack, float decay) =>
        time < 0f ? 0f
        : time < attack ? time / attack
        : MathF.Exp(-(time - attack) / decay);

    /// <summary>Samples until a <see cref="Hit"/> has fallen below about -60 dB.</summary>
    public static int HitLength(float attack, float decay) => Rate.Samples(attack + 7f * decay);
}
