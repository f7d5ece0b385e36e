/*
 * Renders each weapon effect as a one-shot float array. The two shot methods have Gunshot add into
 * a MixBuffer they own, LaserBeep mixes its beeps and then filters the sum, and the other two fill
 * an array directly. Noise, filters and oscillators are created inside each call, so calls share
 * no sound state. Within a call they are stepped in time order, one sample after another, and
 * changing the number or order of noise draws changes the sound.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>Guns, the missile, the turret's lock-on and rounds flying past.</summary>
internal static class WeaponSounds
{
    public static float[] ShotSingle()
    {
        var mix = new MixBuffer(Rate.Samples(0.9f), wrap: false);
        var noise = new Noise(11);
        Gunshot(mix, 0, 1f, 1f, ref noise);
        return mix.Samples;
    }

    public static float[] ShotDouble()
    {
        var mix = new MixBuffer(Rate.Samples(1.05f), wrap: false);
        var noise = new Noise(12);
        Gunshot(mix, 0, 1f, 1f, ref noise);
        // The second shot starts 120 ms later, 7% lower and at 90% level. It continues the same
        // noise sequence, so it is not a copy of the first, and 0.93 s of buffer remains for its
        // tail.
        Gunshot(mix, Rate.Samples(0.12f), 0.93f, 0.9f, ref noise);
        return mix.Samples;
    }

    public static float[] MissileLaunch()
    {
        int length = Rate.Samples(2.4f);
        var output = new float[length];
        var noise = new Noise(13);
        var roar = new Svf(3000f, 1.1f);
        var rumble = new OnePole(220f);
        var flicker = new OnePole(30f);
        var room = new Reverb(0.7f, 0.4f);
        var pop = new Phasor(0);
        var whistle = new Phasor(0);
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float white = noise.Next();
            // The motor's band drops as the missile pulls away, which reads as speed.
            float centre = 650f + 2900f * MathF.Exp(-t / 0.7f);
            // Retuned before use on each sample, so the filter's constructor frequency is not what
            // shapes the roar: the centre runs from 3550 Hz towards 650 Hz, with about 1717 Hz at
            // 0.7 s.
            roar.Tune(centre, 1.1f);
            // Thrust rises linearly for 50 ms and then decays; both branches give 1 at 0.05 s, so
            // the level does not jump.
            float motor = t < 0.05f ? t / 0.05f : MathF.Exp(-(t - 0.05f) / 0.75f);
            // A separate noise draw, smoothed to slow movement, makes the burn uneven without
            // following the white sample that feeds the roar.
            float burn = 0.65f + 9f * flicker.Low(noise.Next());
            float x = 0.9f * Osc.Sine(pop.Next(55f + 190f * MathF.Exp(-t / 0.03f))) * Envelope.Hit(t, 0.001f, 0.07f)
                    + 1.5f * roar.Band(white) * motor * burn
                    + 2.2f * rumble.Low(white) * motor
                    + 0.06f * Osc.Sine(whistle.Next(centre * 0.5f)) * motor;
            // The reverb hears the unclipped signal, and the soft clipper comes last so that it
            // also limits the reverb's share.
            output[i] = SignalOps.SoftClip(1.6f * (x + 0.35f * room.Process(x)));
        }

        return output;
    }

    /// <summary>Three quickening chirps, then the held lock tone.</summary>
    public static float[] LaserBeep()
    {
        var mix = new MixBuffer(Rate.Samples(0.95f), wrap: false);
        (float Start, float Length, float Hz)[] beeps = [(0f, 0.06f, 1760f), (0.15f, 0.06f, 1760f), (0.26f, 0.06f, 1760f), (0.36f, 0.5f, 2349f)];
        foreach (var (start, seconds, hz) in beeps)
        {
            // New oscillators for each beep make all of them start at the same phase.
            var phase = new Phasor(0);
            var tremolo = new Phasor(0.25);
            int at = Rate.Samples(start);
            int length = Rate.Samples(seconds);
            for (int i = 0; i < length; i++)
            {
                float t = i * Rate.Dt;
                // A quick downward chirp at each onset gives the beep its electronic edge.
                float pitch = hz * (1f + 0.12f * MathF.Exp(-t / 0.008f));
                float p = phase.Next(pitch);
                // The gate opens over 2 ms and closes over the last 12 ms, which avoids clicks at
                // the edges. A 60 ms beep is at full level from 2 ms to 48 ms.
                float gate = MathF.Min(1f, MathF.Min(t / 0.002f, (seconds - t) / 0.012f));
                // The 0.1 s limit separates the 60 ms chirps, which stay steady, from the 0.5 s
                // lock tone, which pulses 16 times a second between full and 75% level.
                float wobble = seconds > 0.1f ? 1f - 0.25f * (0.5f + 0.5f * Osc.Sine(tremolo.Next(16f))) : 1f;
                float x = 0.55f * Osc.Square(p, pitch * Rate.Dt, 0.5f) + 0.45f * Osc.Sine(p);
                mix.Add(at + i, x * gate * wobble);
            }
        }

        var soften = new Svf(5500f, 0.7f);
        float[] output = mix.Samples;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = soften.Low(output[i]);
        }

        return output;
    }

    /// <summary>A round passing close by: a whistling band of noise that falls in pitch as it goes (Doppler), with a tiny crack.</summary>
    public static float[] BulletWhiz()
    {
        int length = Rate.Samples(0.5f);
        var output = new float[length];
        var noise = new Noise(14);
        var band = new Svf(3000f, 2.5f);
        var crack = new Svf(5000f, 0.7f);
        var whistle = new Phasor(0);
        const float passing = 0.16f;
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float white = noise.Next();
            // The tanh step moves the centre from about 3770 Hz to 1430 Hz, crossing 2600 Hz at
            // the moment of passing.
            float centre = 2600f * (1f - 0.45f * MathF.Tanh((t - passing) / 0.04f));
            band.Tune(centre, 2.5f);
            // Loudness peaks at 1 at the passing moment. The cubic approach keeps the round faint
            // until late: halfway there, at 0.08 s, it is 0.125.
            float near = t < passing ? MathF.Pow(t / passing, 3f) : MathF.Exp(-(t - passing) / 0.07f);
            float x = 1.4f * band.Band(white) * near
                    + 0.22f * Osc.Sine(whistle.Next(centre * 0.9f)) * near
                    + 0.5f * crack.High(white) * Envelope.Hit(t - passing, 0.0002f, 0.0015f);
            output[i] = x;
        }

        return output;
    }

    // A muzzle crack, a noisy body, a chest thump and a street echo, driven into the soft clipper.
    private static void Gunshot(MixBuffer mix, int start, float pitch, float level, ref Noise noise)
    {
        var crack = new Svf(3200f * pitch, 0.8f);
        var body = new Svf(2300f * pitch, 1.1f);
        var tail = new OnePole(1500f);
        var thump = new Phasor(0);
        var street = new Reverb(0.75f, 0.7f);
        // The shot runs to the end of the buffer, leaving its reverb all the remaining room; a
        // start at or past the end adds nothing.
        int length = mix.Length - start;
        for (int i = 0; i < length; i++)
        {
            float t = i * Rate.Dt;
            float white = noise.Next();
            // The tail darkens as it fades, from 1750 Hz towards 250 Hz, with about 802 Hz at 0.12
            // s.
            tail.Tune(250f + 1500f * MathF.Exp(-t / 0.12f));
            float x = 1.7f * crack.High(white) * Envelope.Hit(t, 0.0003f, 0.004f)
                    + 1.2f * body.Low(white) * Envelope.Hit(t, 0.0008f, 0.035f)
                    + 1.0f * Osc.Sine(thump.Next(pitch * (45f + 150f * MathF.Exp(-t / 0.018f)))) * Envelope.Hit(t, 0.001f, 0.06f)
                    + 0.5f * tail.Low(white) * Envelope.Hit(t, 0.008f, 0.2f);
            x = SignalOps.SoftClip(2.2f * x);
            // Level is applied after clipping, so a quieter shot keeps the same distortion.
            // Overlapping shots are summed without another clip here.
            mix.Add(start + i, level * (x + 0.5f * street.Process(x)));
        }
    }
}
