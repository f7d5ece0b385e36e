using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>Pitched voices. Each adds one note into a mix: start sample, gate length in samples, MIDI pitch and level.</summary>
internal static class Synths
{
    // FM indices are in radians; phases here are in cycles.
    private const float Radians = 1f / (2f * MathF.PI);

    private static readonly Adsr SubBassShape = new(0.01f, 0.3f, 0.7f, 0.25f);
    private static readonly Adsr SawBassShape = new(0.003f, 0.12f, 0.6f, 0.04f);
    private static readonly Adsr LeadShape = new(0.005f, 0.2f, 0.7f, 0.12f);
    private static readonly Adsr PluckShape = new(0.002f, 0.12f, 0f, 0.03f);
    private static readonly Adsr PadShape = new(0.5f, 1f, 0.8f, 1.2f);
    private static readonly Adsr KeysShape = new(0.003f, 2.5f, 0.15f, 0.35f);
    private static readonly Adsr BrassShape = new(0.03f, 0.3f, 0.75f, 0.3f);

    /// <summary>Round sine bass with a little second harmonic so it carries on small speakers.</summary>
    public static void SubBass(MixBuffer mix, int at, int gate, int midi, float level)
    {
        float hz = Pitch.Hz(midi);
        var phase = new Phasor(0);
        float gateSeconds = gate * Rate.Dt;
        int length = SubBassShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float p = phase.Next(hz);
            float x = Osc.Sine(p) + 0.25f * Osc.Sine(2f * p);
            mix.Add(at + i, level * x * SubBassShape.At(i * Rate.Dt, gateSeconds));
        }
    }

    /// <summary>Two detuned saws through a resonant low-pass that snaps shut: the driving bass.</summary>
    public static void SawBass(MixBuffer mix, int at, int gate, int midi, float level)
    {
        float hz = Pitch.Hz(midi);
        var first = new Phasor(0);
        var second = new Phasor(0.37);
        var sub = new Phasor(0);
        var filter = new Svf(800f, 1.4f);
        float gateSeconds = gate * Rate.Dt;
        int length = SawBassShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float hzUp = hz * 1.0035f;
            float hzDown = hz * 0.9965f;
            float x = 0.5f * Osc.Saw(first.Next(hzUp), hzUp * Rate.Dt)
                    + 0.5f * Osc.Saw(second.Next(hzDown), hzDown * Rate.Dt);
            filter.Tune(180f + 1500f * level * MathF.Exp(-t / 0.08f), 1.4f);
            x = filter.Low(x) + 0.5f * Osc.Sine(sub.Next(hz));
            mix.Add(at + i, level * x * SawBassShape.At(t, gateSeconds));
        }
    }

    /// <summary>Pulse-and-saw lead whose filter opens on each note, with vibrato that fades in on long notes.</summary>
    public static void Lead(MixBuffer mix, int at, int gate, int midi, float level)
    {
        float hz = Pitch.Hz(midi);
        var pulse = new Phasor(0);
        var saw = new Phasor(0.21);
        var vibrato = new Phasor(0);
        var filter = new Svf(2000f, 1f);
        float gateSeconds = gate * Rate.Dt;
        int length = LeadShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float depth = 0.007f * Math.Clamp((t - 0.15f) / 0.2f, 0f, 1f);
            float f = hz * (1f + depth * Osc.Sine(vibrato.Next(5.5f)));
            float sawHz = f * 1.004f;
            float x = 0.55f * Osc.Square(pulse.Next(f), f * Rate.Dt, 0.35f)
                    + 0.45f * Osc.Saw(saw.Next(sawHz), sawHz * Rate.Dt);
            filter.Tune(1800f + 2500f * MathF.Exp(-t / 0.15f), 1f);
            mix.Add(at + i, level * filter.Low(x) * LeadShape.At(t, gateSeconds));
        }
    }

    /// <summary>A short bright square pluck for arpeggios.</summary>
    public static void Pluck(MixBuffer mix, int at, int gate, int midi, float level)
    {
        float hz = Pitch.Hz(midi);
        var phase = new Phasor(0);
        var filter = new Svf(3000f, 1.2f);
        float gateSeconds = gate * Rate.Dt;
        int length = PluckShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            filter.Tune(400f + 3000f * MathF.Exp(-t / 0.06f), 1.2f);
            float x = filter.Low(Osc.Square(phase.Next(hz), hz * Rate.Dt, 0.5f));
            mix.Add(at + i, level * x * PluckShape.At(t, gateSeconds));
        }
    }

    /// <summary>A chord of three slightly detuned saws per note behind a soft low-pass, slow to swell and slow to fade.</summary>
    public static void Pad(MixBuffer mix, int at, int gate, int[] chord, float level, float brightnessHz)
    {
        // Random start phases, seeded by the chord's place, keep the detuned saws from starting in step.
        var noise = new Noise((uint)at);
        var hz = new float[3 * chord.Length];
        var phases = new Phasor[hz.Length];
        float[] detune = [0.9954f, 1f, 1.004f];
        for (int k = 0; k < hz.Length; k++)
        {
            hz[k] = Pitch.Hz(chord[k / 3]) * detune[k % 3];
            phases[k] = new Phasor(noise.Unit());
        }

        var filter = new Svf(brightnessHz, 0.8f);
        float gateSeconds = gate * Rate.Dt;
        int length = PadShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float x = 0f;
            for (int k = 0; k < hz.Length; k++)
            {
                x += Osc.Saw(phases[k].Next(hz[k]), hz[k] * Rate.Dt);
            }

            mix.Add(at + i, level * 0.33f * filter.Low(x) * PadShape.At(i * Rate.Dt, gateSeconds));
        }
    }

    /// <summary>A soft FM electric piano: the modulation fades after the strike, leaving a warm sine.</summary>
    public static void Keys(MixBuffer mix, int at, int gate, int midi, float level)
    {
        float hz = Pitch.Hz(midi);
        var carrier = new Phasor(0);
        var modulator = new Phasor(0);
        var tine = new Phasor(0);
        int tineLength = Envelope.HitLength(0.001f, 0.05f);
        // The strike fades by a fixed ratio per sample: a multiply instead of an exp in this busy voice.
        float fade = MathF.Exp(-Rate.Dt / 0.35f);
        float strike = 1.5f;
        float gateSeconds = gate * Rate.Dt;
        int length = KeysShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float x = Osc.Sine(carrier.Next(hz) + (0.3f + strike) * Radians * Osc.Sine(modulator.Next(hz)));
            if (i < tineLength)
            {
                x += 0.15f * Osc.Sine(tine.Next(hz * 7f)) * Envelope.Hit(t, 0.001f, 0.05f);
            }

            strike *= fade;
            mix.Add(at + i, level * x * KeysShape.At(t, gateSeconds));
        }
    }

    /// <summary>A bright FM bell that rings out by itself.</summary>
    public static void Bell(MixBuffer mix, int at, int midi, float level, float decay)
    {
        float hz = Pitch.Hz(midi);
        var carrier = new Phasor(0);
        var modulator = new Phasor(0);
        int length = Envelope.HitLength(0.001f, decay);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float index = 2f * MathF.Exp(-t / 0.3f);
            float x = Osc.Sine(carrier.Next(hz) + index * Radians * Osc.Sine(modulator.Next(hz * 3.5f)));
            mix.Add(at + i, level * x * Envelope.Hit(t, 0.001f, decay));
        }
    }

    /// <summary>Brass-like swell: two saws whose filter follows the envelope; <paramref name="bend"/> drifts the pitch by that many semitones per second.</summary>
    public static void Brass(MixBuffer mix, int at, int gate, int midi, float level, float bend)
    {
        var first = new Phasor(0);
        var second = new Phasor(0.5);
        var vibrato = new Phasor(0);
        var filter = new Svf(1000f, 0.9f);
        float pitch = Pitch.Hz(midi);
        float glide = MathF.Pow(2f, bend * Rate.Dt / 12f);
        float gateSeconds = gate * Rate.Dt;
        int length = BrassShape.Length(gate);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float env = BrassShape.At(t, gateSeconds);
            float depth = 0.006f * Math.Clamp((t - 0.25f) / 0.3f, 0f, 1f);
            float hz = pitch * (1f + depth * Osc.Sine(vibrato.Next(5f)));
            pitch *= glide;
            float x = Osc.Saw(first.Next(hz * 1.003f), hz * Rate.Dt) + Osc.Saw(second.Next(hz * 0.997f), hz * Rate.Dt);
            filter.Tune(500f + 3500f * env, 0.9f);
            mix.Add(at + i, level * 0.5f * filter.Low(x) * env);
        }
    }
}
