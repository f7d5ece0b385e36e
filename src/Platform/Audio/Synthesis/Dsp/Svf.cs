namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form): low, band and high outputs, and it stays stable
/// while its cutoff is swept every sample, which most of our sounds do.
/// </summary>
internal struct Svf
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public Svf(float cutoffHz, float q) => Tune(cutoffHz, q);

    public void Tune(float cutoffHz, float q)
    {
        float cutoff = Math.Clamp(cutoffHz, 10f, 0.45f * Rate.Hz);
        float g = Tan(MathF.PI * cutoff * Rate.Dt);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Low(float input) => Step(input).Low;

    /// <summary>Band-pass with unity gain at the centre.</summary>
    public float Band(float input) => _k * Step(input).Band;

    public float High(float input)
    {
        var (low, band) = Step(input);
        return input - _k * band - low;
    }

    // Padé approximant of tan, within 3e-5 up to the cutoff clamp: sweeping voices retune every sample.
    private static float Tan(float x)
    {
        float x2 = x * x;
        return x * (945f - 105f * x2 + x2 * x2) / (945f - 420f * x2 + 15f * x2 * x2);
    }

    private (float Low, float Band) Step(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return (v2, v1);
    }
}
