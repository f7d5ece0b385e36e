namespace RotorCity.Platform.Audio.Synthesis.Dsp;

/// <summary>Seeded white noise; a tiny xorshift of our own keeps clip builds identical on every runtime.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(uint seed)
    {
        // Scramble the seed so that neighbouring seeds start far apart.
        uint z = seed * 0x9E3779B9u + 0x7F4A7C15u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 1u : z;
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>A value in [0, 1).</summary>
    public float Unit()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A block of noise for loops: read by sample index, it repeats exactly with the loop.</summary>
    public static float[] Table(int length, uint seed)
    {
        var noise = new Noise(seed);
        var table = new float[length];
        for (int i = 0; i < length; i++)
        {
            table[i] = noise.Next();
        }

        return table;
    }
}
