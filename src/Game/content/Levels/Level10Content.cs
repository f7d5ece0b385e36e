namespace RotorCity.Game.Content.Levels;

/// <summary>Level 10, "Retrieve the Vip Personnel".</summary>
internal static class Level10Content
{
    /// <summary>Fills level 10's content group.</summary>
    public static void Build(LevelScene scene) { }
}
