using RotorCity.Platform.Storage;

namespace RotorCity.Game.Frontend;

/// <summary>
/// The highest level ever reached, kept apart from "CurrentLevel" so that replaying an earlier level never locks the
/// later ones again. A store from before this key starts it from "CurrentLevel".
/// </summary>
public static class LevelProgress
{
    /// <summary>The key of the highest level reached, 1 to 10 (int).</summary>
    public const string HighestLevel = "HighestLevel";

    /// <summary>The highest level reached, 1 to 10; written from "CurrentLevel" the first time it is asked for.</summary>
    public static int Highest(IPreferences prefs)
    {
        if (!prefs.HasKey(HighestLevel))
        {
            int current = Math.Clamp(prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault), 1, 10);
            prefs.SetInt(HighestLevel, current);
            return current;
        }
        return Math.Clamp(prefs.GetInt(HighestLevel, 1), 1, 10);
    }

    /// <summary>Notes that <paramref name="level"/> was reached (11, after the last level, counts as 10).</summary>
    public static void Reached(IPreferences prefs, int level)
    {
        int reached = Math.Clamp(level, 1, 10);
        if (Highest(prefs) < reached) prefs.SetInt(HighestLevel, reached);
    }
}
