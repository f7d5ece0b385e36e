using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Audio;

/// <summary>
/// The audio model the desktop host plays: the master volume (global to the program, kept across scene loads), the known clips
/// and their lengths, the live sources the host mirrors each frame, and one-shots waiting to be drained by the host.
/// Playback follows unscaled time, so sound goes on while the game is paused.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>One-shots kept when the host does not drain them (headless runs); older ones are dropped.</summary>
    public const int MaxPending = 256;

    /// <summary>How many of the latest one-shots <see cref="RecentOneShots"/> keeps.</summary>
    public const int HistoryLength = 64;

    private readonly Dictionary<string, float> _clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = [];
    private readonly List<OneShot> _pending = [];
    private readonly List<OneShot> _history = [];
    private readonly HashSet<string> _warnedClips = new(StringComparer.Ordinal);
    private SceneObject? _listener;
    private float _masterVolume = 1f;
    private float _volumeSetting = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>The volume of all sound, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = WorldMath.Fraction(value);
    }

    /// <summary>The player's overall volume setting, 0 to 1, on top of <see cref="MasterVolume"/> (which the sound switch sets).</summary>
    public float VolumeSetting
    {
        get => _volumeSetting;
        set => _volumeSetting = WorldMath.Fraction(value);
    }

    /// <summary>The player's music volume, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = WorldMath.Fraction(value);
    }

    /// <summary>The player's effects volume, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = WorldMath.Fraction(value);
    }

    /// <summary>What everything on <paramref name="channel"/> is multiplied by: the master volume, the overall setting and the channel's.</summary>
    public float ChannelGain(AudioChannel channel) =>
        _masterVolume * _volumeSetting * (channel == AudioChannel.Music ? _musicVolume : _effectsVolume);

    /// <summary>The object that hears (the main camera's), set by whoever owns the camera; null when unset or destroyed.</summary>
    public SceneObject? Listener
    {
        get => SceneObject.IsLive(_listener) ? _listener : null;
        set => _listener = value;
    }

    /// <summary>Where the listener is; the origin without one.</summary>
    public Vector3 ListenerPosition => Listener?.Placement.Position ?? Vector3.Zero;

    /// <summary>The near distance of one-shots played at a point.</summary>
    public float OneShotMinDistance { get; set; } = 1f;

    /// <summary>The far distance of one-shots played at a point.</summary>
    public float OneShotMaxDistance { get; set; } = 50f;

    /// <summary>The sources on active objects, playing or not, for the host to mirror.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The latest one-shots, oldest first, drained or not.</summary>
    public IReadOnlyList<OneShot> RecentOneShots => _history;

    /// <summary>The number of one-shots waiting for the host.</summary>
    public int PendingOneShots => _pending.Count;

    /// <summary>Makes a clip known with its length in seconds (at pitch 1).</summary>
    public void RegisterClip(string name, float seconds) => _clips[name] = MathF.Max(0f, seconds);

    /// <summary>The length of a known clip.</summary>
    public bool TryGetClipLength(string name, out float seconds) => _clips.TryGetValue(name, out seconds);

    /// <summary>Plays a clip once at a point in the world.</summary>
    public void PlayOneShot(string clip, Vector3 position, float volume = 1f) =>
        Record(new OneShot(clip, position, WorldMath.Clamp01(volume), 1f, OneShotMinDistance, OneShotMaxDistance));

    /// <summary>Moves the waiting one-shots into <paramref name="into"/>, oldest first; returns how many.</summary>
    public int DrainOneShots(List<OneShot> into)
    {
        int count = _pending.Count;
        into.AddRange(_pending);
        _pending.Clear();
        return count;
    }

    /// <summary>The gain of a sound at <paramref name="position"/>: the master volume times the distance falloff, blended by <paramref name="spatialBlend"/>.</summary>
    public float GainAt(Vector3 position, float spatialBlend, float minDistance, float maxDistance)
    {
        float falloff = Falloff(Vector3.Distance(position, ListenerPosition), minDistance, maxDistance);
        return _masterVolume * (1f + (falloff - 1f) * WorldMath.Clamp01(spatialBlend));
    }

    /// <summary>The gain the host plays a source at.</summary>
    public float GainOf(AudioSource source) =>
        source.Volume * GainAt(source.Placement.Position, source.SpatialBlend, source.MinDistance, source.MaxDistance)
        * _volumeSetting * (source.Channel == AudioChannel.Music ? _musicVolume : _effectsVolume);

    /// <summary>The gain the host plays a one-shot at.</summary>
    public float GainOf(in OneShot shot) =>
        shot.Volume * GainAt(shot.Position, shot.SpatialBlend, shot.MinDistance, shot.MaxDistance) * _volumeSetting * _effectsVolume;

    /// <summary>Inverse-distance falloff: 1 up to the near distance, reaching 0 at the far distance.</summary>
    public static float Falloff(float distance, float minDistance, float maxDistance)
    {
        minDistance = MathF.Max(minDistance, 1e-3f);
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float floor = minDistance / maxDistance;
        return (minDistance / distance - floor) / (1f - floor);
    }

    internal void Record(in OneShot shot)
    {
        if (!_clips.ContainsKey(shot.Clip)) WarnUnknownClip(shot.Clip);
        if (_pending.Count >= MaxPending) _pending.RemoveAt(0);
        _pending.Add(shot);
        if (_history.Count >= HistoryLength) _history.RemoveAt(0);
        _history.Add(shot);
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void WarnUnknownClip(string clip)
    {
        if (_warnedClips.Add(clip)) World.Log.Warning($"audio: no clip named '{clip}'");
    }

    /// <inheritdoc/>
    protected internal override void OnFrameStart()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(dt);
    }
}
