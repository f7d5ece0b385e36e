using RotorCity.Platform.Animation;

namespace RotorCity.Game.Enemies;

/// <summary>The animation parameter ids the soldiers set.</summary>
internal static class SoldierParams
{
    public static readonly int Idle = Animator.StringToHash("idle");
    public static readonly int Run = Animator.StringToHash("run");
    public static readonly int Aim = Animator.StringToHash("aim");
    public static readonly int Death = Animator.StringToHash("Death");

    private static readonly string[] Numbers = Enumerable.Range(0, 1000)
        .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A distance as text without allocating for the distances a level has.</summary>
    public static string Text(int value) =>
        value >= 0 && value < Numbers.Length ? Numbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
