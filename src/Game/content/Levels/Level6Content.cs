namespace RotorCity.Game.Content.Levels;

/// <summary>Level 6, "Mafia Meeting".</summary>
internal static class Level6Content
{
    /// <summary>Fills level 6's content group.</summary>
    public static void Build(LevelScene scene) { }
}
