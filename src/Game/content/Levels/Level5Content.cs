namespace RotorCity.Game.Content.Levels;

/// <summary>Level 5, "Steal the Police Car".</summary>
internal static class Level5Content
{
    /// <summary>Fills level 5's content group.</summary>
    public static void Build(LevelScene scene) { }
}
