using RotorCity.Game.Frontend;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>
/// Level 6, "Mafia Meeting": an opening flight over the meeting, then thirty gunmen and their helicopter. The
/// helicopter takes hits once the last gunman is down; the shot rules complete the level when it goes up.
/// </summary>
public sealed class level6_Script : MissionScript
{
    /// <summary>Where the cut-scene camera stops for the dialog.</summary>
    public SceneObject? conversationPoint;

    /// <summary>The enemy helicopter; the shot rules switch its collider on.</summary>
    public SceneObject? heli;

    /// <summary>The helicopter's rotor sound.</summary>
    public AudioSource? heliSound;

    /// <summary>The helicopter's explosion.</summary>
    public SceneObject? blast;

    /// <summary>Played with <see cref="blast"/>.</summary>
    public AudioSource? blastSound;

    /// <summary>Ends the opening flight and shows the objective dialog; the flight's end calls it.</summary>
    public void cutSceneEnd()
    {
        if (dummyCam is null) return;
        if (dummyCam.GetComponentInParent<PathFollower>() is { } flight)
        {
            flight.Stop();
            flight.Enabled = false;
        }
        if (conversationPoint is null) return;
        dummyCam.Placement.SetPositionAndRotation(conversationPoint.Placement.Position, conversationPoint.Placement.Rotation);
        gamePlayScript? g = Controller;
        if (g is null) return;
        g.LevelsDialogue[5]?.SetActive(true);
        g.ObjectiveDialougeBox?.SetActive(true);
        if (heliSound is not null) heliSound.Volume = 0.05f;
    }

    /// <inheritdoc/>
    public override void levelStart() => StartFight();

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        if (ownTag != "hint") return;
        ShowHint("Kill all of them and destroy helicopter");
        Invoke(nameof(hideInfo), 4f);
        if (World.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault) == 6 && heliSound is not null) heliSound.Volume = 0.2f;
    }
}
