using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>The background sound of a level's place: one of a few quiet loops, picked at random each play.</summary>
internal static class Ambience
{
    /// <summary>Adds the sound objects for <paramref name="clips"/> and the picker that switches one on.</summary>
    public static void Add(World world, SceneObject group, float volume, params string[] clips)
    {
        SceneObject holder = world.CreateObject("Ambience", group);
        var sounds = new SceneObject?[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            SceneObject sound = world.CreateObject("Ambience " + clips[i], holder);
            sound.SetActive(false);
            string clip = clips[i];
            sound.AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; a.PlayOnAwake = true; a.Volume = volume; });
            sounds[i] = sound;
        }
        holder.AddComponent<randomSounds>(r => r.Sounds = sounds);
    }
}
