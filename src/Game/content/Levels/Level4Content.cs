namespace RotorCity.Game.Content.Levels;

/// <summary>Level 4, "Find the BluePrint and steal it".</summary>
internal static class Level4Content
{
    /// <summary>Fills level 4's content group.</summary>
    public static void Build(LevelScene scene) { }
}
