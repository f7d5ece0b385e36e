using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Makes the gameplay scene's mission texts type themselves out: the banner's line and every level's briefing.</summary>
internal static class MissionTexts
{
    /// <summary>Gives the banner <paramref name="banner"/> the line of <paramref name="level"/> and each briefing under <paramref name="briefings"/> a typewriter.</summary>
    public static void Attach(SceneObject banner, SceneObject briefings, int level)
    {
        banner.AddComponent<UIMissionText>(m => m.story = MissionStories.Text[level - 1]);
        foreach (SceneObject briefing in briefings.Children) briefing.AddComponent<TextTyper>();
    }
}
