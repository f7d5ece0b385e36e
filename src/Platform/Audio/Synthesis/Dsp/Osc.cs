namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Waveforms by phase in cycles; saw and square are band-limited (polyBLEP) so high notes do not alias.</summary>
internal static class Osc
{
    private const int TableSize = 4096;

    // Linear interpolation in 4096 steps is within 3e-7 of a true sine, several times cheaper than MathF.Sin.
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Sine of a phase in cycles, any value (not only [0, 1)).</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (x - i) * (SineTable[i + 1] - a);
    }

    /// <summary>Saw; <paramref name="step"/> is the phase advance per sample.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    /// <summary>Pulse, high for the first <paramref name="width"/> of each cycle.</summary>
    public static float Square(float phase, float step, float width)
    {
        float fallPhase = phase - width;
        if (fallPhase < 0f)
        {
            fallPhase += 1f;
        }

        return (phase < width ? 1f : -1f) + Blep(phase, step) - Blep(fallPhase, step);
    }

    /// <summary>The fractional part of a phase counted in whole cycles.</summary>
    public static float Frac(double cycles) => (float)(cycles - Math.Floor(cycles));

    private static float[] BuildSineTable()
    {
        // Two spare entries: rounding can land a phase on exactly 1.0, and interpolation reads one ahead.
        var table = new float[TableSize + 2];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }

        return table;
    }

    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
