using Raylib_cs;

namespace RotorCity.Desktop.Audio;

/// <summary>What one audio source sounds through: a sound alias for single plays, a music stream for loops.</summary>
internal sealed class Voice : IDisposable
{
    private readonly Sound? _sound;
    private readonly Music? _music;

    public Voice(SoundClip clip, bool loop, int playId)
    {
        Clip = clip;
        PlayId = playId;
        Loop = loop;
        if (loop) _music = clip.OpenLoop();
        else _sound = Raylib.LoadSoundAlias(clip.Sound);
    }

    public SoundClip Clip { get; }

    public int PlayId { get; }

    public bool Loop { get; }

    /// <summary>Bookkeeping: the mirror pass that last saw this voice's source.</summary>
    public int SeenInPass { get; set; }

    public void Play()
    {
        if (_music is { } m) Raylib.PlayMusicStream(m);
        else if (_sound is { } s) Raylib.PlaySound(s);
    }

    public void Stop()
    {
        if (_music is { } m) Raylib.StopMusicStream(m);
        else if (_sound is { } s) Raylib.StopSound(s);
    }

    /// <summary>Sets volume and pitch, and feeds a music stream its next buffers.</summary>
    public void Update(float volume, float pitch)
    {
        if (_music is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
            Raylib.SetMusicPitch(m, pitch);
            Raylib.UpdateMusicStream(m);
        }
        else if (_sound is { } s)
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
        }
    }

    public void Dispose()
    {
        if (_music is { } m) Raylib.UnloadMusicStream(m);
        else if (_sound is { } s) Raylib.UnloadSoundAlias(s);
    }
}
