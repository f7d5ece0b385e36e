using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>
/// What every level's mission script shares: the opening and gameplay cameras, the hint panel, completion, and
/// trigger handling by the trigger object's own tag. Each trigger object of a level carries its own instance.
/// </summary>
public abstract class MissionScript : Component
{
    private static readonly int InfoFalseId = Animator.StringToHash("infoFalse");

    /// <summary>The cut-scene camera of the opening.</summary>
    public SceneObject? dummyCam;

    /// <summary>The gameplay camera that follows the player.</summary>
    public SceneObject? playerCam;

    /// <summary>Hands the level to the player once the objective dialog is dismissed.</summary>
    public abstract void levelStart();

    /// <summary>The gameplay controller of this play, or null.</summary>
    protected gamePlayScript? Controller => World.ClassState.LiveInstance<gamePlayScript>();

    /// <summary>Shows a hint: activates the hint panel and sets its text.</summary>
    protected void ShowHint(string text)
    {
        gamePlayScript? g = Controller;
        if (g?.info is null) return;
        g.info.SetActive(true);
        if (g.infoText is not null) g.infoText.Content = text;
    }

    /// <summary>Starts hiding the hint panel: its hide animation now, deactivation 0.6 s later.</summary>
    protected void hideInfo()
    {
        gamePlayScript? g = Controller;
        if (g?.info is null) return;
        g.info.GetComponent<Animator>()?.SetBool(InfoFalseId, true);
        Invoke(nameof(infoFalse), 0.6f);
    }

    /// <summary>Completes the level.</summary>
    protected void lvlComp() => Controller?.ShowGameComplete();

    /// <summary>The player entered this instance's trigger volume; <paramref name="ownTag"/> is this object's tag.</summary>
    protected virtual void PlayerEntered(string ownTag) { }

    /// <summary>Whether leaving a trigger with this tag hides the hint.</summary>
    protected virtual bool HidesOnExit(string ownTag) => false;

    /// <summary>Hands a fight to the player: the runner's and shooting buttons, the mission panel and the gameplay camera.</summary>
    protected void StartFight()
    {
        gamePlayScript? g = Controller;
        if (g is null) return;
        g.ShowGameButtonsRunner();
        g.ShowGameButtonsShooting();
        g.Mission?.SetActive(true);
        UsePlayerCamera();
    }

    /// <summary>Switches from the opening camera to the gameplay camera; an empty camera field stops the switch there.</summary>
    protected void UsePlayerCamera()
    {
        if (dummyCam is null) return;
        dummyCam.SetActive(false);
        playerCam?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player") PlayerEntered(SceneObject.Tag);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == "Player" && HidesOnExit(SceneObject.Tag)) hideInfo();
    }

    private void infoFalse() => Controller?.info?.SetActive(false);
}
