using Raylib_cs;

namespace RotorCity.Desktop.Audio;

/// <summary>
/// One synthesized clip uploaded to the sound device: a sound for single plays and one-shots (with a few
/// aliases so that shots overlap), and, once a source loops it, a WAV image that music streams loop seamlessly.
/// </summary>
internal sealed unsafe class SoundClip : IDisposable
{
    private const int OneShotVoices = 4;
    private static readonly sbyte[] WavType = [(sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0];

    private readonly Sound[] _shots = new Sound[OneShotVoices];
    private readonly float[] _samples;
    private readonly int _sampleRate;
    private WavMemory? _wav;
    private int _nextShot;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        _samples = samples;
        _sampleRate = sampleRate;
        fixed (float* data = samples)
        {
            // Wave.SampleCount counts frames; a mono clip has one sample per frame.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
            Sound = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < _shots.Length; i++) _shots[i] = Raylib.LoadSoundAlias(Sound);
    }

    public string Name { get; }

    /// <summary>The uploaded sound; voices of single plays are aliases of it.</summary>
    public Sound Sound { get; }

    /// <summary>A new music stream looping the clip.</summary>
    public Music OpenLoop()
    {
        _wav ??= new WavMemory(_samples, _sampleRate);
        fixed (sbyte* type = WavType)
        {
            Music music = Raylib.LoadMusicStreamFromMemory(type, _wav.Data, _wav.Length);
            music.Looping = true;
            return music;
        }
    }

    /// <summary>Plays the clip once on the next free overlapping voice.</summary>
    public void PlayOnce(float volume)
    {
        Sound voice = _shots[_nextShot];
        _nextShot = (_nextShot + 1) % _shots.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        foreach (Sound s in _shots) Raylib.UnloadSoundAlias(s);
        Raylib.UnloadSound(Sound);
        _wav?.Dispose();
    }
}
