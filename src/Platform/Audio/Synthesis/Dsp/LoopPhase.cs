namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Phase of an oscillator whose pitch wanders over a loop.</summary>
internal static class LoopPhase
{
    /// <summary>
    /// Unwrapped phase in cycles at each sample for the frequency curve <paramref name="hz"/>, scaled a hair
    /// so the loop holds a whole number of cycles and the wave meets itself at the seam.
    /// </summary>
    public static double[] Follow(int length, Func<int, double> hz)
    {
        var phase = new double[length];
        double cycles = 0;
        for (int i = 0; i < length; i++)
        {
            phase[i] = cycles;
            cycles += hz(i) / Rate.Hz;
        }

        double scale = Math.Max(1.0, Math.Round(cycles)) / cycles;
        for (int i = 0; i < length; i++)
        {
            phase[i] *= scale;
        }

        return phase;
    }
}
