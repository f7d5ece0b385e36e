using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Audio;

/// <summary>
/// A sound on an object: a named clip with volume, pitch, looping and 2D/3D placement. The host mirrors it from
/// <see cref="AudioSystem.Sources"/> and restarts its voice whenever <see cref="PlayId"/> changes. It stops when its object
/// is deactivated or destroyed; a non-looping sound stops by itself at the end of its clip.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _time;
    private bool _warnedInactive;

    /// <summary>The clip's name, or null.</summary>
    public string? Clip { get; set; }

    /// <summary>The volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = WorldMath.Fraction(value);
    }

    /// <summary>The playback speed and pitch; 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Which volume setting the source follows: effects, or music.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the source starts playing when it becomes active (at creation and on each reactivation).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays flat (2D); 1 places the sound at the object with distance falloff (3D).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = WorldMath.Fraction(value);
    }

    /// <summary>Up to this distance from the listener the sound plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>From this distance on the sound is silent.</summary>
    public float MaxDistance { get; set; } = 50f;

    /// <summary>Whether the clip is playing now (not paused, not ended).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the clip is paused and can go on with <see cref="UnPause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Changes on every <see cref="Play"/>, so that the host knows to start its voice over.</summary>
    public int PlayId { get; private set; }

    /// <summary>The playback position in seconds; setting it seeks within the clip (the run's clock stays reachable as World.Clock).</summary>
    public new float Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0f, Length);
    }

    /// <summary>The clip's length in seconds; 0 when it is unknown.</summary>
    public float Length => Clip is not null && World.Audio.TryGetClipLength(Clip, out float seconds) ? seconds : 0f;

    /// <summary>Plays the clip from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (IsDestroyed || !Enabled || !SceneObject.ActiveInHierarchy)
        {
            if (!_warnedInactive) World.Log.Warning($"{this} cannot play while its object is inactive");
            _warnedInactive = true;
            return;
        }
        IsPlaying = true;
        IsPaused = false;
        _time = 0f;
        PlayId++;
    }

    /// <summary>Stops the clip and rewinds it.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the clip.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Plays another clip once from this source's place, at <paramref name="volume"/> times the source's volume.</summary>
    public void PlayOneShot(string clip, float volume = 1f) =>
        World.Audio.Record(new OneShot(clip, Placement.Position, WorldMath.Clamp01(volume) * _volume, _spatialBlend, MinDistance, MaxDistance));

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        World.Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    /// <summary>Moves playback on by <paramref name="dt"/> real seconds; ends a finished clip and drops an unknown one.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying) return;
        AudioSystem audio = World.Audio;
        if (Clip is null || !audio.TryGetClipLength(Clip, out float length))
        {
            audio.WarnUnknownClip(Clip ?? "");
            Stop();
            return;
        }
        _time += dt * _pitch;
        if (_time < length) return;
        if (Loop && length > 0f) _time %= length;
        else Stop();
    }
}
