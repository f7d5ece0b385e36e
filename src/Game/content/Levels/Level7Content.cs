namespace RotorCity.Game.Content.Levels;

/// <summary>Level 7, "Diffuse the Time Bomb".</summary>
internal static class Level7Content
{
    /// <summary>Fills level 7's content group.</summary>
    public static void Build(LevelScene scene) { }
}
