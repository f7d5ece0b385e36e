/*
 * Builds the loop in two passes. Render first writes every note and hit into five wrapping
 * buffers, one per part, at positions counted in sixteenths and multiplied by Step.
 * Seamless.Render then runs a lambda that takes one sample from each buffer, ducks bass, pad and
 * arpeggio on the beat, adds echo and reverb, and soft-clips the sum. Over drums, bass and pad
 * come the arpeggio, then Melody, then Answer with the arpeggio, four bars each, so Bars, the
 * tunes and their start steps have to change together.
 */
using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>The in-level loop: twelve bars of D minor at 125 BPM with four-on-the-floor drums, pulsing bass, arpeggios and a lead.</summary>
internal static class ActionTheme
{
    // 125 BPM puts every sixteenth on a whole sample, so the loop is an exact number of steps.
    private const int Step = Rate.Hz * 15 / 125;
    private const int StepsPerBar = 16;
    private const int Bars = 12;

    // Dm, Bb, F, C: one chord a bar, the phrase played three times.
    private static readonly int[] Roots = [38, 34, 41, 36];
    private static readonly int[][] Chords = [[62, 65, 69], [58, 62, 65], [57, 60, 65], [55, 60, 64]];
    /// <summary>
    /// Semitones above the bar's root, one per eighth note: the D minor bar plays 38, 38, 50, 38,
    /// 38, 50, 38, 45.
    /// </summary>
    private static readonly int[] BassOffsets = [0, 0, 12, 0, 0, 12, 0, 7];
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 0, 1, 0, 1, 2, 3, 2, 1, 2, 3];

    /// <summary>
    /// Lengths add up to 16 per bar and 64 in all, so the tune fills bars 4 to 7, counted from
    /// zero; a wrong length would shift every later note.
    /// </summary>
    private const string Melody =
        "A4:4 D5:2 F5:2 E5:4 D5:2 C5:2  D5:6 F5:2 Bb5:4 A5:4  A5:4 G5:2 F5:2 C5:4 F5:4  E5:6 D5:2 C5:4 E5:4";

    private const string Answer =
        "D6:4 C6:2 A5:2 F5:4 A5:4  Bb5:4 A5:2 F5:2 D5:4 F5:4  C6:4 A5:2 F5:2 A5:2 C6:2 F6:4  E6:6 D6:2 C6:2 G5:2 E5:4";

    public static float[] Render()
    {
        int length = Bars * StepsPerBar * Step;
        var drums = new MixBuffer(length, wrap: true);
        var bass = new MixBuffer(length, wrap: true);
        var pad = new MixBuffer(length, wrap: true);
        var arp = new MixBuffer(length, wrap: true);
        var lead = new MixBuffer(length, wrap: true);
        var kit = new DrumKit(71);

        for (int bar = 0; bar < Bars; bar++)
        {
            int first = bar * StepsPerBar;
            int chord = bar % 4;
            WriteDrums(kit, drums, bar, first);

            for (int e = 0; e < BassOffsets.Length; e++)
            {
                Synths.SawBass(bass, (first + 2 * e) * Step, 2 * Step - 600, Roots[chord] + BassOffsets[e], e % 2 == 0 ? 1f : 0.75f);
            }

            Synths.Pad(pad, first * Step, StepsPerBar * Step, Chords[chord], 0.5f, 1400f);

            if (bar < 4 || bar >= 8)
            {
                int[] tones = [.. Chords[chord], Chords[chord][0] + 12];
                for (int s = 0; s < StepsPerBar; s++)
                {
                    Synths.Pluck(arp, (first + s) * Step, Step / 2, tones[ArpOrder[s]], s % 4 == 0 ? 0.9f : 0.6f);
                }
            }
        }

        foreach (var note in Score.Line(Melody, 4 * StepsPerBar).Concat(Score.Line(Answer, 8 * StepsPerBar)))
        {
            Synths.Lead(lead, note.Step * Step, note.Length * Step - Step / 4, note.Midi, 0.8f);
        }

        var echo = new Echo(3 * Step, 0.35f, 2500f);
        var room = new Reverb(0.7f, 0.35f);
        var dc = new OnePole(20f);
        // The echo, reverb and high-pass carry state from one sample to the next, so the lambda
        // depends on being called in sample order.
        return Seamless.Render(length, i =>
        {
            // Restarts on every fourth step, where the main kicks land; the extra kick on step 14
            // of a phrase-end bar starts no new dip.
            float duck = Pump(i % (4 * Step));
            float wet = echo.Process(lead.Samples[i]);
            float send = 0.5f * pad.Samples[i] + 0.4f * lead.Samples[i] + 0.3f * arp.Samples[i] + 0.12f * drums.Samples[i];
            float x = drums.Samples[i]
                    + duck * (0.55f * bass.Samples[i] + 0.5f * pad.Samples[i] + 0.3f * arp.Samples[i])
                    + 0.45f * lead.Samples[i] + 0.22f * wet
                    + 0.35f * room.Process(send);
            return SignalOps.SoftClip(0.9f * dc.High(x));
        });
    }

    private static void WriteDrums(DrumKit kit, MixBuffer drums, int bar, int first)
    {
        bool phraseEnd = bar % 4 == 3;
        foreach (var (step, accent) in Score.Hits(phraseEnd ? "X...X...X...X.x." : "X...X...X...X...", first))
        {
            kit.Kick(drums, step * Step, accent);
        }

        // Bar 11 is a phrase end too, so the last-bar test has to come first or its fill would
        // never play.
        string snare = bar == Bars - 1 ? "....X.......xxXX" : phraseEnd ? "....X.......X.x." : "....X.......X...";
        foreach (var (step, accent) in Score.Hits(snare, first))
        {
            kit.Snare(drums, step * Step, 0.8f * accent);
        }

        for (int s = 0; s < StepsPerBar; s++)
        {
            bool open = s % 4 == 2;
            kit.Hat(drums, (first + s) * Step, open ? 0.2f : s % 2 == 0 ? 0.25f : 0.14f, open);
        }

        if (bar == 0)
        {
            kit.Crash(drums, 0, 0.3f);
        }
    }

    // Ducks the sustained parts after each kick so the groove breathes; the short rise keeps the dip click-free.
    private static float Pump(int sinceBeat)
    {
        float t = sinceBeat * Rate.Dt;
        // The gain starts at 1, bottoms out near 0.57 after 5 ms and is back to about 0.83 after
        // 90 ms. A beat lasts 0.48 s, by which time it is above 0.99, so the restart makes almost
        // no step.
        return 1f - 0.45f * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / 0.09f);
    }
}
