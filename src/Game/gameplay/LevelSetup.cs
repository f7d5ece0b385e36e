namespace RotorCity.Game.Gameplay;

/// <summary>How one level starts: its health bar, objective dialog, mission title, control sets, kill target and clock.</summary>
/// <param name="Level">The level, 1 to 10.</param>
/// <param name="HealthShown">Whether the health bar is drawn (and filled) at the start.</param>
/// <param name="DialogShown">Whether the objective dialog is open at the start.</param>
/// <param name="Title">The mission title.</param>
/// <param name="TotalEnemies">The kill and hit target, or null to keep the scene's value.</param>
/// <param name="Countdown">The time limit in seconds, or null for no countdown.</param>
/// <param name="OffersRevive">Whether game over offers a revive by video.</param>
/// <param name="ReviveRefillsHealth">Whether a revive refills the health bar.</param>
public sealed record LevelSetup(int Level, bool HealthShown, bool DialogShown, string Title, int? TotalEnemies,
    float? Countdown, bool OffersRevive, bool ReviveRefillsHealth)
{
    /// <summary>The ten levels, element n-1 for level n.</summary>
    public static IReadOnlyList<LevelSetup> All { get; } =
    [
        new(1, false, true, "Sky's the Limit", null, null, false, false),
        new(2, true, false, "Target Killing", 10, null, true, true),
        new(3, false, true, "Fast vs Furious", null, 120f, true, false),
        new(4, true, true, "Find the BluePrint and steal it", null, null, true, true),
        new(5, false, true, "Steal the Police Car", 20, null, false, false),
        new(6, true, true, "Mafia Meeting", 30, null, true, true),
        new(7, false, true, "Diffuse the Time Bomb", null, null, false, false),
        new(8, false, true, "Destroy the Car", 20, null, false, false),
        new(9, true, true, "Sweep the Gang", 12, null, true, true),
        new(10, true, false, "Retrieve the Vip Personnel", 7, null, true, true),
    ];

    /// <summary>The setup of level <paramref name="level"/>, or null outside 1 to 10.</summary>
    public static LevelSetup? Of(int level) => level is >= 1 and <= 10 ? All[level - 1] : null;
}
