using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Gameplay.Hud;

/// <summary>
/// On the object that is active while the player is at a vehicle's controls: names the key that matters now, since
/// the on-screen buttons are hidden at a desktop. In the helicopter: take off while it stands on the ground, fire the
/// missiles while they are loaded; in a car: get out while it stands still.
/// </summary>
public sealed class VehiclePrompts : Component
{
    /// <summary>The vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>The on-screen missile button, shown while the missiles are loaded; null for a vehicle without.</summary>
    public SceneObject? MissileButton { get; set; }

    /// <summary>The fastest a car may still move for the get-out prompt, in metres per second (as the get-out button answers).</summary>
    public float StillSpeed { get; set; } = 1.5f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Vehicle is HelicopterController heli)
        {
            if (heli.IsGrounded) ContextPrompt.Show(World, this, InputNames.Jump, "Hold to take off");
            else if (MissileButton is { ActiveInHierarchy: true }) ContextPrompt.Show(World, this, InputNames.Missile, "Fire missiles");
            else ContextPrompt.Hide(World, this);
            return;
        }
        if (Vehicle is { IsGrounded: true } car && car.Velocity.LengthSquared() <= StillSpeed * StillSpeed)
            ContextPrompt.Show(World, this, InputNames.Interact, "Get out");
        else ContextPrompt.Hide(World, this);
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => ContextPrompt.Hide(World, this);
}
