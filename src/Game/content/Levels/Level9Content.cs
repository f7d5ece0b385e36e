namespace RotorCity.Game.Content.Levels;

/// <summary>Level 9, "Sweep the Gang".</summary>
internal static class Level9Content
{
    /// <summary>Fills level 9's content group.</summary>
    public static void Build(LevelScene scene) { }
}
