namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Renders loops whose last sample leads straight into the first.</summary>
internal static class Seamless
{
    // Longer than any echo or reverb tail we use takes to fall below -80 dB.
    private const float SettleSeconds = 6f;

    /// <summary>
    /// Runs <paramref name="sample"/> over the end of the loop to settle its filters and echoes, then over the
    /// whole loop. The generator reads only periodic inputs (whole cycles, noise tables, wrapped buffers), so
    /// the lap ends in the state it starts from and its last sample leads into its first.
    /// </summary>
    public static float[] Render(int length, Func<int, float> sample)
    {
        for (int i = Math.Max(0, length - Rate.Samples(SettleSeconds)); i < length; i++)
        {
            sample(i);
        }

        var output = new float[length];
        for (int i = 0; i < length; i++)
        {
            output[i] = sample(i);
        }

        return output;
    }
}
