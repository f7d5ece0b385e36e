using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>The menu loop: eight calm bars in A minor at 84 BPM, pad and sine bass under an electric-piano tune.</summary>
internal static class MenuTheme
{
    // 84 BPM puts every sixteenth on a whole sample, so the loop is an exact number of steps.
    private const int Step = Rate.Hz * 15 / 84;
    private const int StepsPerBar = 16;

    // Am, F, C, G, Am, F, Dm, E: the E major turns back to the top.
    private static readonly int[][] Chords =
        [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [57, 62, 65], [56, 59, 64]];

    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 50, 40];

    private const string Tune =
        "E5:4 C5:2 D5:2 E5:6 -:2  F5:4 E5:2 C5:2 A4:8  G4:2 C5:2 E5:4 D5:2 C5:2 D5:4  D5:8 B4:4 -:4 " +
        "E5:4 A5:4 G5:2 E5:2 D5:4  C5:6 A4:2 C5:4 F5:4  E5:4 D5:2 C5:2 D5:4 F5:4  E5:8 G#4:4 B4:4";

    public static float[] Render()
    {
        int bars = Chords.Length;
        int length = bars * StepsPerBar * Step;
        var bass = new MixBuffer(length, wrap: true);
        var pad = new MixBuffer(length, wrap: true);
        var keys = new MixBuffer(length, wrap: true);
        var arp = new MixBuffer(length, wrap: true);
        var shaker = new MixBuffer(length, wrap: true);
        var kit = new DrumKit(81);

        for (int bar = 0; bar < bars; bar++)
        {
            int first = bar * StepsPerBar;
            int root = Roots[bar];
            Synths.SubBass(bass, first * Step, 6 * Step - 800, root, 1f);
            Synths.SubBass(bass, (first + 6) * Step, 2 * Step - 800, root, 0.7f);
            Synths.SubBass(bass, (first + 8) * Step, 8 * Step - 800, root + 7, 0.85f);

            Synths.Pad(pad, first * Step, StepsPerBar * Step, Chords[bar], 0.5f, 1200f);

            // The arpeggio and shaker join for the second half, so the loop grows and then settles back.
            if (bar >= 4)
            {
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                for (int e = 0; e < order.Length; e++)
                {
                    Synths.Keys(arp, (first + 2 * e) * Step, 2 * Step, Chords[bar][order[e]], 0.5f);
                    kit.Hat(shaker, (first + 2 * e) * Step, e % 2 == 1 ? 0.1f : 0.06f, open: false);
                }
            }
        }

        foreach (var note in Score.Line(Tune, 0))
        {
            Synths.Keys(keys, note.Step * Step, note.Length * Step - Step / 4, note.Midi, 0.8f);
        }

        var echo = new Echo(3 * Step, 0.35f, 2500f);
        var room = new Reverb(0.85f, 0.4f);
        var dc = new OnePole(20f);
        return Seamless.Render(length, i =>
        {
            float wet = echo.Process(keys.Samples[i]);
            float send = 0.5f * pad.Samples[i] + 0.5f * keys.Samples[i] + 0.3f * arp.Samples[i];
            float x = 0.6f * bass.Samples[i] + 0.45f * pad.Samples[i] + 0.5f * keys.Samples[i] + 0.25f * wet
                    + 0.2f * arp.Samples[i] + shaker.Samples[i] + 0.45f * room.Process(send);
            return SignalOps.SoftClip(0.9f * dc.High(x));
        });
    }
}
