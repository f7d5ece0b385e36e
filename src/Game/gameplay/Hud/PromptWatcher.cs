using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// On the on-foot player: offers the context prompts of what is at hand: get in at a vehicle's door, pick up a gun
/// that waits for the button, reload when the magazine runs low.
/// </summary>
public sealed class PromptWatcher : Component
{
    private readonly object _reload = new();
    private ShootBehaviour? _shooter;

    /// <inheritdoc/>
    protected override void OnCreate() => _shooter = GetComponent<ShootBehaviour>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_shooter?.Current is { } w && w.Spare > 0 && !_shooter.IsReloading && w.Magazine * 4 <= w.Definition.MagazineSize && _shooter.UseDeviceInput)
            ContextPrompt.Show(World, _reload, InputNames.Reload, "Reload");
        else ContextPrompt.Hide(World, _reload);
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // Getting into a vehicle hides the player; what was offered on foot goes with it.
        ContextPrompt.Hide(World, _reload);
        ContextPrompt.Hide(World, this);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<VehicleSeat>() is { Occupant: null } seat)
            ContextPrompt.Show(World, this, InputNames.Interact, seat.Vehicle is HelicopterController ? "Fly the helicopter" : "Get in");
        else if (other.GetComponent<WeaponPickup>() is { PickUpOnTouch: false } pickup)
            ContextPrompt.Show(World, this, InputNames.Interact, "Pick up " + pickup.Weapon.Name);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<VehicleSeat>() is not null || other.GetComponent<WeaponPickup>() is not null) ContextPrompt.Hide(World, this);
    }
}
