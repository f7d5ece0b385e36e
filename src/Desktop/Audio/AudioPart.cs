using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;

namespace RotorCity.Desktop.Audio;

/// <summary>
/// The host part that makes the audio model heard. At start it sets the clips synthesizing on worker threads, so
/// that the title does not wait for the music, and uploads each one as it arrives; after each step it mirrors the audio sources (play, stop, restart when the play id changes, volume × master volume,
/// distance falloff for sources in the world) and plays the one-shots the model queued. Without a sound device
/// every call is skipped: the game runs silent and says so once.
/// </summary>
internal sealed class AudioPart : IHostPart
{
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _gone = [];
    private readonly List<OneShot> _shots = [];
    private readonly ConcurrentQueue<ClipData> _arrived = new();
    private bool _warned;
    private bool _announced;
    private int _pass;

    /// <summary>Where the listener stands; unset, the main camera hears (and without one every sound is at full volume).</summary>
    public Func<Vector3?>? Listener { get; set; }

    /// <inheritdoc/>
    public void Start(World world)
    {
        if (!Ready(world)) return;
        Limiter.Attach();
        // The model already knows every clip's length; only the samples are late, and a sound asked for before its
        // clip arrived is simply not heard.
        ConcurrentQueue<ClipData> arrived = _arrived;
        Task.Run(() => Parallel.ForEach(ClipLibrary.Names, name => arrived.Enqueue(ClipLibrary.Build(name))));
    }

    /// <inheritdoc/>
    public void BeforeStep(World world) { }

    /// <inheritdoc/>
    public void AfterStep(World world)
    {
        if (!Ready(world)) return;
        if (!_announced) Upload(world);
        AudioSystem audio = world.Audio;
        Vector3? listener = Listener is { } where ? where() : world.Rendering.MainCamera?.Placement.Position;
        float effects = audio.ChannelGain(AudioChannel.Effects);
        MirrorSources(audio, listener);
        _shots.Clear();
        audio.DrainOneShots(_shots);
        for (int i = 0; i < _shots.Count; i++)
        {
            OneShot shot = _shots[i];
            if (!_clips.TryGetValue(shot.Clip, out SoundClip? clip)) continue;
            float gain = listener is { } at ? Falloff.Gain(Vector3.Distance(at, shot.Position)) : 1f;
            if (gain > 0f) clip.PlayOnce(Math.Clamp(shot.Volume, 0f, 1f) * gain * effects);
        }
    }

    /// <inheritdoc/>
    public void Draw(World world) { }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        Limiter.Detach();
        foreach (Voice v in _voices.Values) v.Dispose();
        foreach (SoundClip c in _clips.Values) c.Dispose();
        _voices.Clear();
        _clips.Clear();
    }

    private void MirrorSources(AudioSystem audio, Vector3? listener)
    {
        _pass++;
        IReadOnlyList<AudioSource> sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            _voices.TryGetValue(source, out Voice? voice);
            if (!source.IsPlaying || source.Clip is null || !_clips.TryGetValue(source.Clip, out SoundClip? clip))
            {
                if (voice is not null) voice.SeenInPass = -1;
                continue;
            }
            if (voice is null || voice.Clip != clip || voice.PlayId != source.PlayId || voice.Loop != source.Loop)
            {
                voice?.Dispose();
                voice = new Voice(clip, source.Loop, source.PlayId);
                _voices[source] = voice;
                voice.Play();
            }
            voice.SeenInPass = _pass;
            float gain = listener is { } at ? Spatial(source, at) : 1f;
            voice.Update(Math.Clamp(source.Volume, 0f, 1f) * gain * audio.ChannelGain(source.Channel), Math.Max(source.Pitch, 0.01f));
        }
        // Sources that stopped, went away or were destroyed fall silent.
        foreach (KeyValuePair<AudioSource, Voice> pair in _voices)
            if (pair.Value.SeenInPass != _pass) _gone.Add(pair.Key);
        for (int i = 0; i < _gone.Count; i++)
        {
            Voice v = _voices[_gone[i]];
            v.Stop();
            v.Dispose();
            _voices.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    private void Upload(World world)
    {
        while (_arrived.TryDequeue(out ClipData? clip)) _clips[clip.Name] = new SoundClip(clip.Name, clip.SampleRate, clip.Samples);
        if (_clips.Count < ClipLibrary.Names.Count) return;
        _announced = true;
        world.Log.Info($"audio: {_clips.Count} clips ready");
    }

    private static float Spatial(AudioSource source, Vector3 listener)
    {
        float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (blend == 0f) return 1f;
        float gain = Falloff.Gain(Vector3.Distance(listener, source.Placement.Position));
        return 1f - blend + blend * gain;
    }

    private bool Ready(World world)
    {
        if (Raylib.IsAudioDeviceReady()) return true;
        if (!_warned) world.Log.Warning("no sound device: the game runs silent");
        _warned = true;
        return false;
    }
}
