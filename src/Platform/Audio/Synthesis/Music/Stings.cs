/*
 * Lays out each cue as notes at fixed times in seconds, turned into sample positions by
 * Rate.Samples. Fail and Complete both play a short brass run, then stack a chord and a sub-bass
 * note on chordAt, and finish by passing the mix through WithRoom. The buffers do not wrap, so
 * each length has to leave room for the last notes to fade.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>Short musical cues for mission failed and mission complete.</summary>
internal static class Stings
{
    /// <summary>G, E-flat, C falling into a C minor chord that sags in pitch.</summary>
    public static float[] Fail()
    {
        var mix = new MixBuffer(Rate.Samples(1.6f), wrap: false);
        int[] fall = [67, 63, 60];
        for (int k = 0; k < fall.Length; k++)
        {
            Synths.Brass(mix, Rate.Samples(0.18f * k), Rate.Samples(0.16f), fall[k], 0.6f, 0f);
        }

        // Three notes 0.18 s apart put the next slot at 0.54 s, so the chord lands in rhythm.
        int chordAt = Rate.Samples(0.54f);
        int[] minor = [55, 60, 63];
        foreach (int midi in minor)
        {
            // A bend of -0.8 semitones per second leaves the chord about 0.4 semitones flat when
            // its 0.5 s gate closes.
            Synths.Brass(mix, chordAt, Rate.Samples(0.5f), midi, 0.45f, -0.8f);
        }

        Synths.SubBass(mix, chordAt, Rate.Samples(0.55f), 36, 0.5f);
        return WithRoom(mix.Samples);
    }

    /// <summary>A quick C-E-G run up to a held C major chord with a drum hit and bells on top.</summary>
    public static float[] Complete()
    {
        var mix = new MixBuffer(Rate.Samples(2.1f), wrap: false);
        var noise = new Noise(91);
        int[] run = [72, 76, 79];
        for (int k = 0; k < run.Length; k++)
        {
            Synths.Brass(mix, Rate.Samples(0.1f * k), Rate.Samples(0.09f), run[k], 0.6f, 0f);
        }

        int chordAt = Rate.Samples(0.32f);
        int[] major = [72, 76, 79, 84];
        foreach (int midi in major)
        {
            Synths.Brass(mix, chordAt, Rate.Samples(1f), midi, 0.4f, 0f);
        }

        Synths.SubBass(mix, chordAt, Rate.Samples(1f), 48, 0.5f);
        mix.Add(chordAt, Drums.Kick(), 0.7f);
        mix.Add(chordAt, Drums.Crash(ref noise), 0.12f);
        int[] bells = [88, 91, 96, 100];
        for (int k = 0; k < bells.Length; k++)
        {
            Synths.Bell(mix, chordAt + Rate.Samples(0.08f * k), bells[k], 0.2f, 0.5f);
        }

        return WithRoom(mix.Samples);
    }

    private static float[] WithRoom(float[] samples)
    {
        var room = new Reverb(0.5f, 0.4f);
        for (int i = 0; i < samples.Length; i++)
        {
            // Works in place: the dry sample is read for both terms before it is overwritten, and
            // the caller's buffer becomes the result.
            samples[i] = SignalOps.SoftClip(samples[i] + 0.45f * room.Process(samples[i]));
        }

        return samples;
    }
}
