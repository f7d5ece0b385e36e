/*
 * Renders two one-shot impacts sample by sample from seeded noise and decaying sines, each ending
 * in a soft clip. MetalHit adds a noise click to the fixed partials in PlateModes. Explosion mixes
 * noise layers with a falling sine and random crackles, then feeds the dry sum through a reverb,
 * so its filters and running values depend on samples being made in order.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>Things being hit or blown up.</summary>
internal static class ImpactSounds
{
    // Inharmonic partials of a struck steel plate: ratio to the fundamental, level, decay time.
    private static readonly (float Ratio, float Level, float Decay)[] PlateModes =
    [
        (1f, 1f, 0.32f), (1.006f, 0.6f, 0.3f), (1.53f, 0.7f, 0.24f), (2.47f, 0.55f, 0.17f),
        (3.21f, 0.4f, 0.12f), (4.62f, 0.3f, 0.08f), (5.97f, 0.2f, 0.05f),
    ];

    public static float[] MetalHit()
    {
        int length = Rate.Samples(0.9f);
        var output = new float[length];
        var noise = new Noise(21);
        var click = new Svf(4000f, 0.7f);
        const float fundamental = 1240f;
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float x = 0.9f * click.High(noise.Next()) * Envelope.Hit(t, 0.0002f, 0.003f);
            // The first two partials, 1240 Hz and about 1247.4 Hz, beat against each other roughly
            // seven times a second, which gives the ring its shimmer.
            foreach (var (ratio, level, decay) in PlateModes)
            {
                // Phase comes straight from the sample index, in double because the top partial
                // passes 6,600 cycles by the end and a float would lose precision in the fraction.
                x += level * Osc.Sine(Osc.Frac((double)fundamental * ratio * i / Rate.Hz)) * Envelope.Hit(t, 0.0005f, decay);
            }

            output[i] = SignalOps.SoftClip(0.6f * x);
        }

        return output;
    }

    /// <summary>A blast whose brightness collapses into a long rumble, a sub-bass thump and a spray of crackles.</summary>
    public static float[] Explosion()
    {
        int length = Rate.Samples(3.4f);
        var output = new float[length];
        var noise = new Noise(22);
        var blast = new Svf(6000f, 0.7f);
        var rumble = new Svf(140f, 0.9f);
        var crackleTone = new Svf(1800f, 0.8f);
        var thump = new Phasor(0);
        var room = new Reverb(0.85f, 0.6f);
        float brown = 0f;
        float crackle = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float white = noise.Next();
            // A leaky sum: keeping 99.5% of the last value favours low frequencies and stops the
            // total drifting without limit.
            brown = brown * 0.995f + white * 0.1f;
            blast.Tune(160f + 7000f * MathF.Exp(-t / 0.12f), 0.8f);
            float body = blast.Low(white) * (0.75f * Envelope.Hit(t, 0.002f, 0.25f) + 0.35f * Envelope.Hit(t, 0.01f, 1.1f));
            float low = rumble.Low(brown) * Envelope.Hit(t, 0.015f, 0.9f);
            float sub = Osc.Sine(thump.Next(28f + 70f * MathF.Exp(-t / 0.09f))) * Envelope.Hit(t, 0.002f, 0.4f);
            float crackles = 120f * MathF.Exp(-t / 0.35f);
            // The chance follows a rate that starts at 120 crackles a second and drops to about 44
            // after 0.35 s.
            if (noise.Unit() < crackles * Rate.Dt)
            {
                crackle = 0.4f + 0.6f * noise.Unit();
            }

            crackle *= 0.995f;
            // The crackle filter draws fresh noise, so its hiss does not copy the noise in the
            // blast.
            float dry = 1.3f * body + 1.2f * low + 1.1f * sub + 0.6f * crackleTone.Band(noise.Next()) * crackle;
            output[i] = SignalOps.SoftClip(1.8f * (dry + 0.3f * room.Process(dry)));
        }

        return output;
    }
}
