using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>The HUD's kills toward the level's target, "3 / 10", for levels won by taking soldiers down.</summary>
public static class KillCounter
{
    /// <summary>The counter's object name; its number is in "KillCounterText".</summary>
    public const string Name = "KillCounter";

    /// <summary>
    /// Adds the kill counter to the HUD of the play <paramref name="controller"/> runs, under <paramref name="caption"/>
    /// ("HITS" where shots at the target vehicle count too).
    /// </summary>
    public static HudCounter Add(World world, gamePlayScript controller, int row = 0, string caption = "KILLS")
    {
        SceneObject hud = world.FindIncludingInactive("HUD") ?? throw new InvalidOperationException("the gameplay scene has no HUD");
        return HudCounter.Add(world, hud, Name, caption, () => controller.enemiesCount, () => controller.TotalEnemies, row: row);
    }
}
