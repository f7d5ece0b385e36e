namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>The one sample rate every clip is rendered at.</summary>
internal static class Rate
{
    public const int Hz = 44100;

    public const float Dt = 1f / Hz;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Hz);
}
