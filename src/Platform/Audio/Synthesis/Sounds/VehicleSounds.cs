using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Sounds;

/// <summary>The looping motors: helicopter rotor, car engine and the police siren. Every periodic part fits the loop in whole cycles.</summary>
internal static class VehicleSounds
{
    /// <summary>Two blades slapping eleven times a second over turbine whine and a tail-rotor buzz.</summary>
    public static float[] RotorLoop()
    {
        int length = Rate.Samples(2f);
        const int bladePasses = 22;
        const int tailPasses = 62;
        float[] air = Noise.Table(length, 31);
        var whop = new Svf(450f, 0.7f);
        var swish = new Svf(900f, 0.8f);
        var tail = new Svf(700f, 1.5f);
        var wind = new Svf(250f, 0.7f);
        var top = new Svf(5000f, 0.7f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            double blade = (double)i * bladePasses / length;
            int pass = (int)blade;
            float p = (float)(blade - pass);
            float slap = (p < 0.02f ? p / 0.02f : MathF.Exp(-(p - 0.02f) * 6f)) * ((pass & 1) == 0 ? 1f : 0.84f);
            float buzzPhase = Osc.Frac((double)i * tailPasses / length);
            float buzz = buzzPhase < 0.1f ? buzzPhase / 0.1f : MathF.Exp(-(buzzPhase - 0.1f) * 5f);
            float white = air[i];
            float other = air[(i + length / 2) % length];
            // Each slap is a low pressure thump (six cycles of 66 Hz per pass, so it stays locked to the blade) over a burst of noise.
            float x = (1.0f * Osc.Sine(p * 6f) + 0.3f * Osc.Sine(p * 12f) + 2.5f * whop.Low(white)) * slap
                    + 0.6f * swish.Band(other) * (0.3f + 0.7f * slap)
                    + 0.25f * tail.Band(other) * buzz
                    + 0.8f * wind.Low(other)
                    + 0.04f * Osc.Sine(Osc.Frac(2300.0 * i / length))
                    + 0.015f * Osc.Sine(Osc.Frac(6900.0 * i / length));
            return SignalOps.SoftClip(1.3f * dc.High(top.Low(x)));
        });
    }

    /// <summary>A four-cylinder at a steady cruise: uneven exhaust pulses through a muffler, with a slight wander in revs.</summary>
    public static float[] EngineLoop()
    {
        int length = Rate.Samples(2f);
        float[] cylinders = [1f, 0.8f, 0.92f, 0.74f];
        double[] crank = LoopPhase.Follow(length, i =>
        {
            double u = (double)i / length;
            return 15.0 * (1.0 + 0.012 * Math.Sin(2.0 * Math.PI * u) + 0.006 * Math.Sin(6.0 * Math.PI * u + 1.0));
        });
        float[] air = Noise.Table(length, 32);
        var muffler = new Svf(650f, 1.3f);
        var hiss = new Svf(320f, 1f);
        var valves = new Svf(2800f, 0.7f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            // Four firings per crank cycle; the whole number of cycles keeps the cylinder order across the seam.
            double firing = crank[i] * 4.0;
            int stroke = (int)Math.Floor(firing);
            float p = (float)(firing - stroke);
            float pulse = (p < 0.05f ? p / 0.05f : MathF.Exp(-(p - 0.05f) * 5f)) * cylinders[stroke & 3];
            float bark = Osc.Sine(p * 3f) * pulse;
            float rumble = 0.5f * Osc.Sine(p) + 0.25f * Osc.Sine(Osc.Frac(crank[i] * 2.0));
            float x = 1.6f * muffler.Low(bark + 0.6f * rumble)
                    + 0.35f * hiss.Band(air[i]) * pulse
                    + 0.04f * valves.High(air[(i + length / 3) % length]) * pulse;
            return SignalOps.SoftClip(1.8f * dc.High(x));
        });
    }

    /// <summary>The wail: a horn tone sweeping up quickly and down slowly, with a street echo.</summary>
    public static float[] SirenLoop()
    {
        int length = Rate.Samples(3f);
        double Hz(int i)
        {
            double u = (double)i / length;
            double w = u < 0.4 ? 0.5 * u / 0.4 : 0.5 + 0.5 * (u - 0.4) / 0.6;
            return 700.0 + 800.0 * (0.5 - 0.5 * Math.Cos(2.0 * Math.PI * w));
        }

        double[] phase = LoopPhase.Follow(length, Hz);
        var horn = new Svf(1100f, 0.9f);
        var presence = new Svf(4200f, 0.7f);
        var street = new Echo(Rate.Samples(0.13f), 0.3f, 3000f);
        var dc = new OnePole(25f);
        return Seamless.Render(length, i =>
        {
            float p = Osc.Frac(phase[i]);
            float tone = Osc.Square(p, (float)Hz(i) * Rate.Dt, 0.5f);
            float x = SignalOps.SoftClip(2f * presence.Low(horn.Band(tone) + 0.25f * tone));
            return dc.High(x + 0.35f * street.Process(x));
        });
    }
}
