namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>A feedback delay whose repeats darken as they fade.</summary>
internal sealed class Echo(int delaySamples, float feedback, float dampingHz)
{
    private readonly float[] _line = new float[delaySamples];
    private OnePole _damping = new(dampingHz);
    private int _index;

    /// <summary>Feeds one sample in and returns the echoes only.</summary>
    public float Process(float input)
    {
        float delayed = _line[_index];
        _line[_index] = input + _damping.Low(delayed) * feedback;
        _index = _index + 1 == _line.Length ? 0 : _index + 1;
        return delayed;
    }
}
