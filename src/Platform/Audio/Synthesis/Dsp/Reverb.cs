namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>A small mono room: parallel damped combs into series all-passes.</summary>
internal sealed class Reverb
{
    // Mutually prime lengths (samples at 44.1 kHz) so the combs' resonances do not line up.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];

    private readonly Line[] _combs;
    private readonly Line[] _allpasses;
    private readonly float _feedback;
    private readonly float _damping;

    // Rooms swallow the top octaves; feeding the combs raw highs makes them ring like a spring.
    private OnePole _bandwidth = new(6000f);

    /// <summary>Size and damping both in [0, 1]; a larger size rings longer, more damping rings darker.</summary>
    public Reverb(float size, float damping)
    {
        _feedback = 0.7f + 0.28f * size;
        _damping = damping;
        _combs = [.. CombLengths.Select(n => new Line(n))];
        _allpasses = [.. AllpassLengths.Select(n => new Line(n))];
    }

    /// <summary>Feeds one sample in and returns the reverberation only.</summary>
    public float Process(float input)
    {
        float x = _bandwidth.Low(input) * 0.15f;
        float sum = 0f;
        foreach (ref Line comb in _combs.AsSpan())
        {
            float y = comb.Read();
            comb.Memory = y * (1f - _damping) + comb.Memory * _damping;
            comb.Write(x + comb.Memory * _feedback);
            sum += y;
        }

        foreach (ref Line allpass in _allpasses.AsSpan())
        {
            float stored = allpass.Read();
            allpass.Write(sum + stored * 0.5f);
            sum = stored - sum;
        }

        return sum;
    }

    private struct Line(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;

        public float Memory;

        public readonly float Read() => _buffer[_index];

        public void Write(float value)
        {
            _buffer[_index] = value;
            _index = _index + 1 == _buffer.Length ? 0 : _index + 1;
        }
    }
}
