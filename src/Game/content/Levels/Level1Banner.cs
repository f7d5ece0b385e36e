using RotorCity.Game.Gameplay.Missions;

namespace RotorCity.Game.Content.Levels;

/// <summary>
/// Level 1 runs without a mission script (its route completes it): this only shows the mission banner when play
/// starts, where the banner types the task, and hides it after a while.
/// </summary>
public sealed class Level1Banner : MissionScript
{
    /// <summary>Seconds the banner stays once shown.</summary>
    public float bannerSeconds = 9f;

    /// <inheritdoc/>
    public override void levelStart()
    {
        Controller?.misssionActive();
        Invoke(nameof(bannerOff), bannerSeconds);
    }

    private void bannerOff() => Controller?.Mission?.SetActive(false);
}
