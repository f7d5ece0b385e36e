namespace RotorCity.Game.Content.Levels;

/// <summary>Level 3, "Fast vs Furious".</summary>
internal static class Level3Content
{
    /// <summary>Fills level 3's content group.</summary>
    public static void Build(LevelScene scene) { }
}
