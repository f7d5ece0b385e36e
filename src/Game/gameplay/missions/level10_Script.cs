using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>
/// Level 10, "Retrieve the Vip Personnel": an opening in three shots (the gang's van arriving, the prisoner, then the
/// briefing view with the objective dialog at 8 s), then guns, hints and seven guards to take down.
/// </summary>
public sealed class level10_Script : MissionScript
{
    /// <summary>Where the cut-scene camera stops for the dialog.</summary>
    public SceneObject? ConversationPoint;

    /// <summary>The camera position that shows the prisoner.</summary>
    public SceneObject? prisonerPos;

    /// <summary>The animated opening.</summary>
    public SceneObject? cutScene;

    /// <summary>The still scene that replaces it.</summary>
    public SceneObject? cutSceneStill;

    /// <summary>The second shot of the opening: the still scene, with the camera on the prisoner.</summary>
    public void changeCamPos()
    {
        if (cutScene is null) return;
        cutScene.SetActive(false);
        if (cutSceneStill is null) return;
        cutSceneStill.SetActive(true);
        if (dummyCam is null) return;
        dummyCam.SetActive(true);
        if (prisonerPos is null) return;
        dummyCam.Placement.SetPositionAndRotation(prisonerPos.Placement.Position, prisonerPos.Placement.Rotation);
        Invoke(nameof(changeCutScene2), 3f);
    }

    /// <summary>The third shot: the briefing view and the objective dialog.</summary>
    public void changeCutScene2()
    {
        if (dummyCam is null || ConversationPoint is null) return;
        dummyCam.Placement.SetPositionAndRotation(ConversationPoint.Placement.Position, ConversationPoint.Placement.Rotation);
        Controller?.ObjectiveDialougeBox?.SetActive(true);
    }

    /// <inheritdoc/>
    public override void levelStart()
    {
        playerCam?.SetActive(true);
        dummyCam?.SetActive(false);
        Controller?.ShowGameButtonsRunner();
        Controller?.ShowGameButtonsShooting();
    }

    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(changeCamPos), 5f);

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
