using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Vehicles;

/// <summary>
/// Puts the player at the controls of a vehicle while its object is active (one of the vehicle's in-vehicle
/// things): the vehicle is driven and becomes the "Player" that enemies, routes and deadly ground react to, the
/// minimap follows it, the player's death effects appear on it, and the devices steer it only while no dialog is open.
/// </summary>
public sealed class VehicleInUse : Component
{
    private string _tagBefore = SceneObject.Untagged;
    private SceneObject? _mapTargetBefore;

    /// <summary>The vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Where the player's death effects appear while in this vehicle.</summary>
    public SceneObject? ExplosionPoint { get; set; }

    /// <summary>The minimap that follows the player.</summary>
    public Minimap? Map { get; set; }

    /// <summary>A health bar to show once the player is at the controls (levels that start without one), or null.</summary>
    public Image? HealthBar { get; set; }

    /// <summary>Dialogs that need the mouse as a pointer while they are open.</summary>
    public SceneObject?[] Modals { get; set; } = [];

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (Vehicle is null) return;
        Vehicle.IsDriven = true;
        _tagBefore = Vehicle.SceneObject.Tag;
        Vehicle.SceneObject.Tag = "Player";
        if (Map is not null)
        {
            _mapTargetBefore = Map.Target;
            Map.Target = Vehicle.SceneObject;
        }
        if (World.ClassState.LiveInstance<playerHealth>() is { } health && ExplosionPoint is not null) health.explosionPoint = ExplosionPoint;
        HealthBar?.Enabled = true;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        if (Vehicle is null) return;
        Vehicle.IsDriven = false;
        Vehicle.SceneObject.Tag = _tagBefore;
        if (Map is not null && Map.Target == Vehicle.SceneObject) Map.Target = _mapTargetBefore;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Vehicle is null) return;
        // The devices steer while the level runs; in dialogs and pauses the mouse is a pointer again.
        bool playing = Time.TimeScale > 0f && !AnyModalOpen();
        World.Input.CursorLocked = playing;
        Vehicle.UseDeviceInput = playing;
    }

    private bool AnyModalOpen()
    {
        foreach (SceneObject? modal in Modals)
            if (modal is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
