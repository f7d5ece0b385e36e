/*
 * Synthesizes two one-shot interface clips as float arrays, sample by sample. Click sums three
 * short layers straight into its array, while ChestOpen has Lid, Coin and Synths.Bell add their
 * layers to one MixBuffer and then runs a reverb over the sum. Lid takes the noise generator by
 * ref, so the coins go on drawing where the lid stopped.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;
using RotorCity.Platform.Audio.Synthesis.Music;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>Menu clicks and rewards.</summary>
internal static class InterfaceSounds
{
    public static float[] Click()
    {
        int length = Rate.Samples(0.09f);
        var output = new float[length];
        var noise = new Noise(51);
        var tick = new Svf(6000f, 0.7f);
        var tone = new Phasor(0);
        var body = new Phasor(0);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            // The main tone starts at 1800 Hz and settles towards 1400 Hz, passing about 1547 Hz
            // after 10 ms.
            output[i] = 0.8f * Osc.Sine(tone.Next(1400f + 400f * MathF.Exp(-t / 0.01f))) * Envelope.Hit(t, 0.0015f, 0.012f)
                      + 0.5f * tick.High(noise.Next()) * Envelope.Hit(t, 0.0003f, 0.002f)
                      + 0.3f * Osc.Sine(body.Next(600f)) * Envelope.Hit(t, 0.001f, 0.02f);
        }

        return output;
    }

    /// <summary>A lid thunk, a spill of coins and a rising sparkle.</summary>
    public static float[] ChestOpen()
    {
        var mix = new MixBuffer(Rate.Samples(1.6f), wrap: false);
        var noise = new Noise(52);
        Lid(mix, ref noise);
        const int coins = 14;
        for (int c = 0; c < coins; c++)
        {
            // The exponent above 1 widens the gaps as the spill runs out: before jitter the first
            // two coins are about 18 ms apart, the last two about 49 ms.
            float at = 0.06f + 0.55f * MathF.Pow(c / (float)coins, 1.3f) + 0.03f * noise.Unit();
            Coin(mix, Rate.Samples(at), 2600f + 2200f * noise.Unit(), 0.25f + 0.35f * noise.Unit(), 0.06f + 0.1f * noise.Unit());
        }

        int[] sparkle = [84, 86, 88, 91, 93, 96];
        for (int k = 0; k < sparkle.Length; k++)
        {
            Synths.Bell(mix, Rate.Samples(0.12f + 0.07f * k), sparkle[k], 0.35f, 0.45f);
        }

        var room = new Reverb(0.6f, 0.3f);
        float[] output = mix.Samples;
        for (int i = 0; i < output.Length; i++)
        {
            // The reverb is fed the dry sample before it is overwritten, and its tail ends with
            // the 1.6 s buffer.
            output[i] += 0.4f * room.Process(output[i]);
        }

        return output;
    }

    private static void Lid(MixBuffer mix, ref Noise noise)
    {
        var wood = new Svf(600f, 1.2f);
        var thud = new Phasor(0);
        int length = Rate.Samples(0.3f);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            mix.Add(i, 0.8f * Osc.Sine(thud.Next(140f * (1f + 0.6f * MathF.Exp(-t / 0.01f)))) * Envelope.Hit(t, 0.002f, 0.04f)
                     + 1.2f * wood.Band(noise.Next()) * Envelope.Hit(t, 0.001f, 0.02f));
        }
    }

    // A coin's ring: three inharmonic partials that die quickly, the upper ones first.
    private static void Coin(MixBuffer mix, int at, float hz, float level, float decay)
    {
        // Sized by the lowest partial, which decays slowest; the other two use 0.7 and 0.45 of its
        // decay.
        int length = Envelope.HitLength(0.0005f, decay);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            // A coin's pitch is constant, so the phase comes straight from the index, in double to
            // limit rounding.
            float x = Osc.Sine(Osc.Frac((double)hz * i / Rate.Hz)) * Envelope.Hit(t, 0.0005f, decay)
                    + 0.6f * Osc.Sine(Osc.Frac(2.32 * hz * i / Rate.Hz)) * Envelope.Hit(t, 0.0005f, 0.7f * decay)
                    + 0.35f * Osc.Sine(Osc.Frac(3.86 * hz * i / Rate.Hz)) * Envelope.Hit(t, 0.0005f, 0.45f * decay);
            mix.Add(at + i, level * x);
        }
    }
}
