using RotorCity.Platform.Audio.Synthesis.Dsp;

namespace RotorCity.Platform.Audio.Synthesis.Music;

/// <summary>
/// Synthesizes each drum once (a few takes of the noisy ones, so repeats are not identical) and replays
/// the takes: a loop full of hits then costs a handful of renders.
/// </summary>
internal sealed class DrumKit
{
    private const int Takes = 4;

    private readonly float[] _kick;
    private readonly float[][] _snares;
    private readonly float[][] _closedHats;
    private readonly float[][] _openHats;
    private readonly float[] _crash;
    private int _snare;
    private int _closedHat;
    private int _openHat;

    public DrumKit(uint seed)
    {
        var noise = new Noise(seed);
        _kick = Drums.Kick();
        _snares = new float[Takes][];
        _closedHats = new float[Takes][];
        _openHats = new float[Takes][];
        for (int k = 0; k < Takes; k++)
        {
            _snares[k] = Drums.Snare(ref noise);
            _closedHats[k] = Drums.Hat(open: false, ref noise);
            _openHats[k] = Drums.Hat(open: true, ref noise);
        }

        _crash = Drums.Crash(ref noise);
    }

    public void Kick(MixBuffer mix, int at, float level) => mix.Add(at, _kick, level);

    public void Snare(MixBuffer mix, int at, float level) => mix.Add(at, _snares[_snare++ % Takes], level);

    public void Hat(MixBuffer mix, int at, float level, bool open) =>
        mix.Add(at, open ? _openHats[_openHat++ % Takes] : _closedHats[_closedHat++ % Takes], level);

    public void Crash(MixBuffer mix, int at, float level) => mix.Add(at, _crash, level);
}
