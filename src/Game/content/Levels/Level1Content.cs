namespace RotorCity.Game.Content.Levels;

/// <summary>Level 1, "Sky's the Limit".</summary>
internal static class Level1Content
{
    /// <summary>Fills level 1's content group.</summary>
    public static void Build(LevelScene scene) { }
}
