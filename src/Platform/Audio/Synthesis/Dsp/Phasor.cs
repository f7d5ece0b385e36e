namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>An oscillator's running phase in cycles, kept in double so long notes do not drift.</summary>
internal struct Phasor
{
    private const double PerSample = 1.0 / Rate.Hz;

    private double _phase;

    public Phasor(double start) => _phase = start - Math.Floor(start);

    /// <summary>The current phase in [0, 1), then one sample's advance at <paramref name="hz"/>.</summary>
    public float Next(float hz)
    {
        float phase = (float)_phase;
        _phase += hz * PerSample;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
        }

        return phase < 1f ? phase : 0f;
    }
}
