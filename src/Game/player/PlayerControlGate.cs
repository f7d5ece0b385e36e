using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Player;

/// <summary>Lets the keyboard, mouse and pad move and shoot only while the matching on-screen control set is shown.</summary>
public sealed class PlayerControlGate : Component
{
    /// <summary>The on-foot movement controls.</summary>
    public SceneObject? Runner { get; set; }

    /// <summary>The shooting controls.</summary>
    public SceneObject? Shooting { get; set; }

    /// <summary>Dialogs that need the mouse as a pointer while they are open.</summary>
    public SceneObject?[] Modals { get; set; } = [];

    /// <summary>The player's view, whose mouse look follows the gate too.</summary>
    public OrbitCamera? View { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // The mouse steers the view only while the level runs with the on-foot controls shown; in dialogs and
        // pauses it is a pointer again, so their buttons can be clicked.
        bool playing = Runner is { ActiveInHierarchy: true } && Time.TimeScale > 0f && View is { IsActiveAndEnabled: true } && !AnyModalOpen();
        if (playing && !World.Input.CursorLocked) View!.IgnoreMouse(0.1f);
        World.Input.CursorLocked = playing;
        if (View is not null) View.UseDeviceInput = playing;
        if (GetComponent<BehaviourManager>() is { } manager)
        {
            bool move = Runner is { ActiveInHierarchy: true };
            manager.UseDeviceInput = move;
            if (!move) manager.SetMovementInput(0f, 0f);
        }
        if (GetComponent<ShootBehaviour>() is { } shooter)
        {
            bool shooting = Shooting is { ActiveInHierarchy: true };
            shooter.UseDeviceInput = shooting;
            // No crosshair or ammo readout over a dialog.
            shooter.ShowHud = shooting && Time.TimeScale > 0f;
        }
        if (GetComponent<AimBehaviour>() is { } aim)
        {
            aim.UseDeviceInput = Shooting is { ActiveInHierarchy: true };
            aim.ShowCrosshair = aim.UseDeviceInput && Time.TimeScale > 0f;
        }
    }

    private bool AnyModalOpen()
    {
        foreach (SceneObject? modal in Modals)
            if (modal is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
