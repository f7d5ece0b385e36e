namespace RotorCity.Platform.Audio.Synthesis;

/// <summary>One mono sound clip: floating-point samples in [-1, 1] at a fixed rate.</summary>
public sealed class ClipData
{
    /// <summary>Creates a clip; the samples are kept, not copied.</summary>
    public ClipData(string name, int sampleRate, float[] samples, bool loop)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        Loop = loop;
    }

    /// <summary>The clip's name, one of <see cref="ClipNames"/> for built clips.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Mono samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>True when the clip is made to repeat: its end joins its start without a click.</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)Samples.Length / SampleRate;
}
