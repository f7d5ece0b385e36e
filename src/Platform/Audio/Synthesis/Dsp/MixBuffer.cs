namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>
/// Voices add into this. A wrapping buffer folds anything past the end back onto the start, so tails of
/// notes near the end of a loop ring on into its beginning just as they would when the loop repeats.
/// </summary>
internal sealed class MixBuffer(int length, bool wrap)
{
    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        if (wrap)
        {
            // A subtraction rather than a modulo: voices are shorter than a loop, and this runs for every voice sample.
            Samples[index >= Samples.Length ? index - Samples.Length : index] += value;
        }
        else if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>Adds a prepared sound scaled by <paramref name="level"/>, starting at <paramref name="at"/>.</summary>
    public void Add(int at, ReadOnlySpan<float> sound, float level)
    {
        int start = wrap ? at % Samples.Length : at;
        int head = Math.Clamp(Samples.Length - start, 0, sound.Length);
        for (int i = 0; i < head; i++)
        {
            Samples[start + i] += level * sound[i];
        }

        if (wrap)
        {
            for (int i = head; i < sound.Length; i++)
            {
                Samples[start + i - Samples.Length] += level * sound[i];
            }
        }
    }
}
