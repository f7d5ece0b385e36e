/*
 * Renders a 0.3 s footstep by summing filtered noise for heel, toe and grit with a short falling
 * sine thump, then soft-clipping. Step picks a Gait by index, and that row sets the noise seed,
 * tone, timing and balance. Noise values and grain decisions come from the same generator, so
 * adding or moving a draw changes the rest of the sound.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>Shoes on pavement: heel strike, toe slap and a little grit, varied per step so a walk does not machine-gun.</summary>
internal static class FootstepSounds
{
    private static readonly Gait[] Gaits =
    [
        new(101, HeelHz: 1100f, ToeDelay: 0.045f, ToeHz: 2400f, Grit: 0.35f, Weight: 1f, ThumpHz: 95f),
        new(202, HeelHz: 1350f, ToeDelay: 0.056f, ToeHz: 2900f, Grit: 0.25f, Weight: 0.85f, ThumpHz: 110f),
        new(303, HeelHz: 950f, ToeDelay: 0.038f, ToeHz: 2100f, Grit: 0.5f, Weight: 1.1f, ThumpHz: 85f),
        new(404, HeelHz: 1250f, ToeDelay: 0.064f, ToeHz: 2650f, Grit: 0.3f, Weight: 0.9f, ThumpHz: 102f),
    ];

    /// <summary>Footstep <paramref name="variant"/>, from 0 to 3.</summary>
    public static float[] Step(int variant)
    {
        // A variant outside 0 to 3 throws here, before anything is rendered.
        var gait = Gaits[variant];
        int length = Rate.Samples(0.3f);
        var output = new float[length];
        var noise = new Noise(gait.Seed);
        var heel = new Svf(gait.HeelHz, 1.2f);
        var toe = new Svf(gait.ToeHz, 1.4f);
        var grit = new Svf(3500f, 1f);
        var thump = new Phasor(0);
        float scrape = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float white = noise.Next();
            // Multiplying by the sample time turns a rate into a chance per sample: about 350
            // grains a second where the envelope is at 1, whatever the sample rate.
            if (noise.Unit() < 350f * Rate.Dt * Envelope.Hit(t - 0.01f, 0.005f, 0.03f))
            {
                scrape = noise.Unit();
            }

            // Each grain loses one percent per sample, so it halves in about 69 samples unless a
            // new one replaces it.
            scrape *= 0.99f;
            float x = 1.3f * heel.Band(white) * Envelope.Hit(t, 0.0015f, 0.016f)
                    + 0.9f * toe.Band(white) * Envelope.Hit(t - gait.ToeDelay, 0.001f, 0.011f)
                    + 0.8f * gait.Weight * Osc.Sine(thump.Next(gait.ThumpHz * (1f + 0.5f * MathF.Exp(-t / 0.01f)))) * Envelope.Hit(t, 0.002f, 0.022f)
                    + gait.Grit * grit.Band(white) * scrape;
            output[i] = SignalOps.SoftClip(1.5f * x);
        }

        return output;
    }

    private readonly record struct Gait(uint Seed, float HeelHz, float ToeDelay, float ToeHz, float Grit, float Weight, float ThumpHz);
}
