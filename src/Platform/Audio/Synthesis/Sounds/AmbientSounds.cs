using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>Quiet background loops of places: the city's traffic, the harbour's wind and the night's crickets. Every swell fits the loop in whole cycles.</summary>
internal static class AmbientSounds
{
    private const float LoopSeconds = 6f;

    /// <summary>Traffic a few streets away: a rumble that swells and settles, tyre hiss and two far-off horns.</summary>
    public static float[] City()
    {
        int length = Rate.Samples(LoopSeconds);
        float[] air = Noise.Table(length, 41);
        var rumble = new Svf(120f, 0.7f);
        var hiss = new Svf(1800f, 0.6f);
        var horn = new Svf(900f, 1.1f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            float u = (float)i / length;
            float swell = 0.65f + 0.25f * Osc.Sine(u * 2f) + 0.1f * Osc.Sine(u * 5f + 0.3f);
            float t = u * LoopSeconds;
            float honk = Blip(t, 1.2f, 0.35f) + Blip(t, 1.7f, 0.25f) + 0.7f * Blip(t, 4.4f, 0.5f);
            float tone = Osc.Sine(Osc.Frac(440.0 * i / Rate.Hz)) + 0.6f * Osc.Sine(Osc.Frac(554.0 * i / Rate.Hz));
            float x = 2.2f * rumble.Low(air[i]) * swell
                    + 0.25f * hiss.Band(air[(i + length / 2) % length]) * swell
                    + 0.18f * horn.Band(tone) * honk;
            return dc.High(x);
        });
    }

    /// <summary>The waterfront: gusts of wind, water slapping the quay and a ship's horn far out.</summary>
    public static float[] Harbour()
    {
        int length = Rate.Samples(LoopSeconds);
        float[] air = Noise.Table(length, 42);
        var wind = new Svf(600f, 0.8f);
        var water = new Svf(260f, 1.4f);
        var horn = new Svf(300f, 0.9f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            float u = (float)i / length;
            float gust = 0.55f + 0.35f * Osc.Sine(u * 3f) + 0.1f * Osc.Sine(u * 7f + 0.2f);
            float lap = 0.5f + 0.5f * Osc.Sine(u * 9f);
            float t = u * LoopSeconds;
            float blow = Blip(t, 2.0f, 2.2f);
            float saw = Osc.Saw(Osc.Frac(98.0 * i / Rate.Hz), 98f * Rate.Dt);
            float x = 0.9f * wind.Band(air[i]) * gust
                    + 1.4f * water.Band(air[(i + length / 3) % length]) * lap * lap
                    + 0.5f * horn.Low(saw) * blow;
            return dc.High(x);
        });
    }

    /// <summary>A still night: crickets chirping in pulses over a soft breeze.</summary>
    public static float[] Night()
    {
        int length = Rate.Samples(LoopSeconds);
        float[] air = Noise.Table(length, 43);
        var breeze = new Svf(400f, 0.7f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            float u = (float)i / length;
            // Thirty chirps a loop, each a burst of four quick pulses of a 4.4 kHz tone.
            float chirp = Osc.Frac(u * 30.0);
            float pulses = chirp < 0.2f ? MathF.Max(0f, Osc.Sine(chirp * 20f)) : 0f;
            float second = Osc.Frac(u * 24.0 + 0.5);
            float far = second < 0.2f ? MathF.Max(0f, Osc.Sine(second * 20f)) : 0f;
            float x = 0.5f * pulses * Osc.Sine(Osc.Frac(4400.0 * i / Rate.Hz))
                    + 0.25f * far * Osc.Sine(Osc.Frac(3900.0 * i / Rate.Hz))
                    + 0.6f * breeze.Low(air[i]) * (0.7f + 0.3f * Osc.Sine(u * 2f));
            return dc.High(x);
        });
    }

    /// <summary>A soft-edged event of <paramref name="length"/> seconds starting at <paramref name="start"/>.</summary>
    private static float Blip(float t, float start, float length)
    {
        float p = (t - start) / length;
        if (p <= 0f || p >= 1f) return 0f;
        return MathF.Min(1f, p * 8f) * MathF.Min(1f, (1f - p) * 4f);
    }
}
