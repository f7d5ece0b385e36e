using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 5, "Steal the Police Car": meet Sophia, take the guns, and destroy the police car by shooting it.</summary>
public sealed class level5_Script : MissionScript
{
    /// <summary>The contact person; carries a minimap marker.</summary>
    public SceneObject? Sophia;
    /// <summary>The meeting point near Sophia; carries a minimap marker.</summary>
    public SceneObject? SophiaPoint;
    /// <summary>The weapons to pick up.</summary>
    public SceneObject? Guns;
    /// <summary>The explosion shown when the level's vehicle is destroyed.</summary>
    public SceneObject? blast;
    /// <summary>Played with <see cref="blast"/>.</summary>
    public AudioSource? blastSound;
    /// <summary>A further hint trigger revealed when the player takes a vehicle.</summary>
    public SceneObject? infoCollider;

    /// <inheritdoc/>
    public override void levelStart()
    {
        Controller?.ShowGameButtonsRunner();
        UsePlayerCamera();
    }

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        switch (ownTag)
        {
            case "talkToSophia":
                ShowHint("Pick up the Guns");
                Controller?.ShowGameButtonsShooting();
                Guns?.SetActive(true);
                break;
            case "bluePrint":
                ShowHint("Return to Sophia");
                if (Sophia?.GetComponent<MinimapMarker>() is not { } marker) break;
                marker.Enabled = true;
                Invoke(nameof(hideInfo), 1f);
                SceneObject.SetActive(false);
                break;
            case "hint":
                ShowHint("Pick the Gun and Destroy Vehicle");
                if (Guns is null) break;
                Guns.SetActive(true);
                Controller?.ShowGameButtonsShooting();
                break;
            case "level5GUN":
                SophiaPoint?.SetActive(true);
                break;
        }
    }

    /// <inheritdoc/>
    protected override bool HidesOnExit(string ownTag) => ownTag is "hint" or "Gun";
}
