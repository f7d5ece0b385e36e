/*
 * Drives the test ground without a player at the keys. OnStart seats the player once for the car
 * and helicopter modes, and OnUpdate then replays a fixed timeline each frame. Walking and aiming
 * go through virtual input, while the vehicles have their control flags set directly. In mode None
 * neither method does anything.
 */
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Content.Playground;

/// <summary>What the test ground plays by itself, for screenshots and a look without hands on the keys.</summary>
internal enum DemoMode
{
    None,
    Walk,
    Aim,
    Car,
    Heli,
}

/// <summary>Plays the test ground through the same inputs and held flags a player would use.</summary>
internal sealed class PlaygroundDemo : Component
{
    public DemoMode Mode { get; set; }
    public BehaviourManager? Player { get; set; }
    public VehicleSeat? CarSeat { get; set; }
    public VehicleSeat? HeliSeat { get; set; }

    protected override void OnStart()
    {
        if (Player is null) return;
        switch (Mode)
        {
            // A mode whose seat is missing falls through the switch and leaves the player on foot.
            case DemoMode.Car when CarSeat is not null:
                CarSeat.Enter(Player.SceneObject);
                break;
            case DemoMode.Heli when HeliSeat is not null:
                HeliSeat.Enter(Player.SceneObject);
                break;
        }
    }

    protected override void OnUpdate()
    {
        // The times below are compared with the running clock, not with the moment this component
        // started.
        double t = Time.Time;
        InputSystem input = World.Input;
        switch (Mode)
        {
            case DemoMode.Walk:
                input.SetVirtualAxis(InputNames.Vertical, 1f);
                input.SetVirtualAxis(InputNames.Horizontal, t > 1.2 ? 0.45f : 0f);
                input.SetVirtualButton(InputNames.Sprint, t > 0.6);
                if (t < 1.6) Player?.OrbitCamera?.Turn(-22f * Time.DeltaTime, 0f);
                break;
            case DemoMode.Aim:
                input.SetVirtualButton(InputNames.Aim, t > 0.3);
                // The whole part of t * 6 flips between even and odd every sixth of a second,
                // giving three trigger pulls a second: t = 1.25 gives 7, released, and t = 1.35
                // gives 8, pressed.
                input.SetVirtualButton(InputNames.Fire, t > 1.2 && (int)(t * 6) % 2 == 0);
                if (t < 1f) Player?.OrbitCamera?.Turn(-16.5f * Time.DeltaTime, -1.6f * Time.DeltaTime);
                break;
            case DemoMode.Car when CarSeat?.Vehicle is CarController car:
                car.Accelerate = true;
                car.Right = t > 1.5 && t < 2.6;
                // Falls inside the right turn, so the car slides while it is steering.
                car.Handbrake = t > 2.1 && t < 2.5;
                break;
            case DemoMode.Heli when HeliSeat?.Vehicle is HelicopterController heli:
                // Climbing goes on for 1.6 seconds after the forward lean begins, so the
                // helicopter gains height before and during its first run.
                heli.Climb = t > 0.2 && t < 5.2;
                heli.Forward = t > 3.6;
                heli.TurnRight = t > 4.2 && t < 4.8;
                break;
        }
    }
}
