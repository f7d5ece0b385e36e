namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 9, "Sweep the Gang": pick up the guns and take down the twelve gang members holding the crossing.</summary>
public sealed class level9_Script : MissionScript
{
    /// <inheritdoc/>
    public override void levelStart()
    {
        playerCam?.SetActive(true);
        dummyCam?.SetActive(false);
        Controller?.ShowGameButtonsRunner();
        Controller?.ShowGameButtonsShooting();
    }

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        switch (ownTag)
        {
            case "info": ShowHint("Pick up the Guns"); break;
            case "Gun": ShowHint("Kill the Enimies"); break;
        }
    }

    /// <inheritdoc/>
    protected override bool HidesOnExit(string ownTag) => ownTag is "info" or "Gun";
}
