using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Ui;

/// <summary>The flat sounds of the menus and dialogs, played from an object of the scene that no menu hides.</summary>
internal static class UiSounds
{
    /// <summary>The name of the scene object that carries the source.</summary>
    public const string SourceName = "UiSounds";

    /// <summary>Plays <paramref name="clip"/> over whatever plays in the scene of <paramref name="world"/>.</summary>
    public static void Play(World world, string clip, float volume = 0.5f)
    {
        SceneObject holder = world.Find(SourceName) ?? world.CreateObject(SourceName);
        // One source per clip, so that a click does not cut the chest's fanfare short.
        SceneObject voice = holder.Children.FirstOrDefault(c => c.Name == clip) ?? world.CreateObject(clip, holder);
        AudioSource source = voice.GetComponent<AudioSource>() ?? voice.AddComponent<AudioSource>(a => a.Clip = clip);
        source.Volume = volume;
        source.Play();
    }

    /// <summary>The click of a menu or dialog button: only buttons inside a menu's focus scope click, the HUD's stay quiet.</summary>
    public static void Click(SceneObject button)
    {
        if (button.GetComponentInParent<Platform.Ui.FocusScope>() is not null) Play(button.World, ClipNames.UiClick);
    }
}
