namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Whole-buffer finishing steps and the soft clipper.</summary>
internal static class SignalOps
{
    /// <summary>Smooth saturation close to tanh: loud peaks round off instead of breaking up, and the output never passes ±1.</summary>
    public static float SoftClip(float x)
    {
        // A rational curve that meets ±1 with zero slope at ±3: monotonic, and cheaper than MathF.Tanh.
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>High-passes at a few hertz: rumble and one-sided clipping leave offsets that thump when a clip starts or stops.</summary>
    public static void RemoveDc(float[] samples)
    {
        var filter = new OnePole(15f);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.High(samples[i]);
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to exactly zero so a cut tail never clicks.</summary>
    public static void FadeOut(float[] samples, float seconds)
    {
        int length = Math.Min(samples.Length, Rate.Samples(seconds));
        int start = samples.Length - length;
        for (int i = 0; i < length; i++)
        {
            float left = 1f - (i + 1f) / length;
            samples[start + i] *= left * left;
        }
    }
}
