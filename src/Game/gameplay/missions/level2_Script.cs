using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 2, "Target Killing": an opening flight, then pick up the guns and take down ten soldiers.</summary>
public sealed class level2_Script : MissionScript
{
    /// <summary>Where the cut-scene camera stops for the dialog.</summary>
    public SceneObject? conversationPoint;

    /// <summary>Ends the opening flight and shows the objective dialog.</summary>
    public void cutSceneEnd()
    {
        if (dummyCam is null) return;
        if (dummyCam.GetComponent<PathFollower>() is { } flight) flight.Enabled = false;
        if (conversationPoint is null) return;
        dummyCam.Placement.SetPositionAndRotation(conversationPoint.Placement.Position, conversationPoint.Placement.Rotation);
        gamePlayScript? g = Controller;
        if (g is null) return;
        g.LevelsDialogue[1]?.SetActive(true);
        g.ObjectiveDialougeBox?.SetActive(true);
    }

    /// <inheritdoc/>
    public override void levelStart()
    {
        if (playerCam is null) return;
        playerCam.SetActive(true);
        if (dummyCam is null) return;
        dummyCam.SetActive(false);
        Controller?.ShowGameButtonsRunner();
        Controller?.ShowGameButtonsShooting();
    }

    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(cutSceneEnd), 11f);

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
