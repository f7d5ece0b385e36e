namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>A one-pole low-pass (and its complementary high-pass): cheap smoothing and DC removal.</summary>
internal struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoffHz) => Tune(cutoffHz);

    public void Tune(float cutoffHz) => _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz * Rate.Dt);

    public float Low(float input) => _state += _coefficient * (input - _state);

    public float High(float input) => input - Low(input);
}
