namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 1, "Sky's the Limit": once the objective is confirmed, the banner types the task and goes after a while.</summary>
public sealed class level1_Script : MissionScript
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
