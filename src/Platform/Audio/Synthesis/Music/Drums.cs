using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>Single drum hits at full level, each starting from silence with a short attack so hits never click.</summary>
internal static class Drums
{
    /// <summary>A sine swept down from a knock into a sub tone.</summary>
    public static float[] Kick()
    {
        var hit = new float[Envelope.HitLength(0.001f, 0.13f)];
        var phase = new Phasor(0);
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * Rate.Dt;
            float x = Osc.Sine(phase.Next(46f + 120f * MathF.Exp(-t / 0.03f))) * Envelope.Hit(t, 0.001f, 0.13f);
            hit[i] = SignalOps.SoftClip(1.6f * x);
        }

        return hit;
    }

    /// <summary>Two drum-head tones under a burst of band-limited noise for the wires.</summary>
    public static float[] Snare(ref Noise noise)
    {
        var hit = new float[Envelope.HitLength(0.001f, 0.11f)];
        var head = new Phasor(0);
        var overtone = new Phasor(0.3);
        var wires = new Svf(1500f, 0.7f);
        var air = new OnePole(9000f);
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * Rate.Dt;
            float drop = 1f + 0.15f * MathF.Exp(-t / 0.02f);
            float tone = 0.6f * Osc.Sine(head.Next(180f * drop)) + 0.35f * Osc.Sine(overtone.Next(330f * drop));
            hit[i] = tone * Envelope.Hit(t, 0.001f, 0.05f)
                   + 1.1f * air.Low(wires.High(noise.Next())) * Envelope.Hit(t, 0.001f, 0.11f);
        }

        return hit;
    }

    /// <summary>High-passed noise with a metallic band on top; open hats ring longer.</summary>
    public static float[] Hat(bool open, ref Noise noise)
    {
        float decay = open ? 0.12f : 0.022f;
        var hit = new float[Envelope.HitLength(0.0005f, decay)];
        var sizzle = new Svf(7500f, 0.8f);
        var shine = new Svf(10000f, 1.5f);
        for (int i = 0; i < hit.Length; i++)
        {
            float white = noise.Next();
            hit[i] = (0.7f * sizzle.High(white) + 0.6f * shine.Band(white)) * Envelope.Hit(i * Rate.Dt, 0.0005f, decay);
        }

        return hit;
    }

    /// <summary>A long wash of bright noise.</summary>
    public static float[] Crash(ref Noise noise)
    {
        var hit = new float[Envelope.HitLength(0.002f, 0.6f)];
        var sizzle = new Svf(4500f, 0.7f);
        var shimmer = new Svf(6200f, 1.2f);
        for (int i = 0; i < hit.Length; i++)
        {
            float white = noise.Next();
            hit[i] = (0.7f * sizzle.High(white) + 0.5f * shimmer.Band(white)) * Envelope.Hit(i * Rate.Dt, 0.002f, 0.6f);
        }

        return hit;
    }
}
