namespace RotorCity.Game.Content.Levels;

/// <summary>Level 8, "Destroy the Car".</summary>
internal static class Level8Content
{
    /// <summary>Fills level 8's content group.</summary>
    public static void Build(LevelScene scene) { }
}
