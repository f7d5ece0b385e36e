using RotorCity.Platform.Maths;
using RotorCity.Platform.Storage;

namespace RotorCity.Game.Frontend;

/// <summary>The one way the saved counters (cash, fuel, video counts) change: read, add and write back in one step, held at the integer limits.</summary>
public static class StoredCounter
{
    /// <summary>Adds <paramref name="amount"/> to the int under <paramref name="key"/> (absent reads as 0) and returns the stored sum.</summary>
    public static int Add(IPreferences prefs, string key, int amount)
    {
        int sum = Saturating.Add(prefs.GetInt(key), amount);
        prefs.SetInt(key, sum);
        return sum;
    }
}
