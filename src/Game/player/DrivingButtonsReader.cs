using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player;

/// <summary>
/// Drives the car it sits on from the on-screen driving buttons' held flags while someone is at its controls; the
/// keyboard and the pad steer the same car through the car's own input at the same time.
/// </summary>
public sealed class DrivingButtonsReader : Component
{
    /// <summary>The held flags of the driving buttons.</summary>
    public InputManager? Buttons { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (GetComponent<CarController>() is not { } car) return;
        bool driven = car.IsDriven && Buttons is not null;
        car.Accelerate = driven && Buttons!.Held(InputManager.Race);
        car.Brake = driven && (Buttons!.Held(InputManager.Brake) || Buttons.Held(InputManager.Down));
        car.Left = driven && (Buttons!.Held(InputManager.Left) || Buttons.Held(InputManager.TurnLeft));
        car.Right = driven && (Buttons!.Held(InputManager.Right) || Buttons.Held(InputManager.TurnRight));
        car.Handbrake = driven && Buttons!.Held(InputManager.Start);
    }
}
