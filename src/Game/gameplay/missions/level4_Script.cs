using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 4, "Find the BluePrint and steal it": take the blueprint from the guarded building and bring it back to Sophia.</summary>
public sealed class level4_Script : MissionScript
{
    /// <summary>The bag lying in the world.</summary>
    public SceneObject? dummyBag;
    /// <summary>The bag the player carries.</summary>
    public SceneObject? PlayerBag;
    /// <summary>The contact person; carries a minimap marker.</summary>
    public SceneObject? Sophia;
    /// <summary>The goal, shown only once the blueprint is taken.</summary>
    public SceneObject? finalPoint;
    /// <summary>The blueprint in the world.</summary>
    public SceneObject? bluePrints;

    private bool isFirst;

    /// <inheritdoc/>
    public override void levelStart()
    {
        Controller?.ShowGameButtonsRunner();
        Controller?.ShowGameButtonsShooting();
        UsePlayerCamera();
    }

    /// <inheritdoc/>
    protected override void OnStart() => isFirst = true;

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        switch (ownTag)
        {
            case "Gun": ShowHint("Pick up the Guns"); break;
            case "bluePrint": TakeBlueprint(); break;
            case "hint":
                if (!isFirst) break;
                isFirst = false;
                ShowHint("Pick the bag");
                break;
            case "level4Comp":
                Invoke(nameof(lvlComp), 1f);
                World.Log.Info("level4Comp");
                break;
        }
    }

    /// <inheritdoc/>
    protected override bool HidesOnExit(string ownTag) => ownTag is "Gun" or "hint";

    private void TakeBlueprint()
    {
        if (dummyBag is null) return;
        dummyBag.SetActive(false);
        if (PlayerBag is null) return;
        PlayerBag.SetActive(true);
        if (bluePrints is null) return;
        bluePrints.SetActive(false);
        ShowHint("Return to Sophia");
        if (Sophia?.GetComponent<MinimapMarker>() is not { } marker) return;
        marker.Enabled = true;
        if (finalPoint is null) return;
        finalPoint.SetActive(true);
        Invoke(nameof(hideInfo), 1f);
        SceneObject.SetActive(false);
    }
}
