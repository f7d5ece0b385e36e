using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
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

/// <summary>
/// Plays the test ground through the named axes and buttons that the on-screen controls also work: it moves, looks,
/// aims and fires, gets into the vehicle with the interact action and drives or flies it. It never calls the
/// character, the seats or the vehicles; it only reads where they are to decide.
/// </summary>
internal sealed class PlaygroundDemo : Component
{
    // The look axes turn the view by 3 degrees per unit and frame.
    private const float DegreesPerLookUnit = 3f;

    private double? _seatedAt;

    public DemoMode Mode { get; set; }
    public VehicleSeat? CarSeat { get; set; }
    public VehicleSeat? HeliSeat { get; set; }

    protected override void OnUpdate()
    {
        double t = Time.Time;
        InputSystem input = World.Input;
        switch (Mode)
        {
            case DemoMode.Walk:
                input.SetVirtualAxis(InputNames.Vertical, 1f);
                input.SetVirtualAxis(InputNames.Horizontal, t > 1.2 ? 0.45f : 0f);
                input.SetVirtualButton(InputNames.Sprint, t > 0.6);
                Look(t < 1.6 ? -22f : 0f, 0f);
                break;
            case DemoMode.Aim:
                input.SetVirtualButton(InputNames.Aim, t > 0.3);
                input.SetVirtualButton(InputNames.Fire, t > 1.2 && (int)(t * 6) % 2 == 0);
                if (t < 1f) Look(-16.5f, -1.6f);
                else Look(0f, 0f);
                break;
            case DemoMode.Car when Seated(CarSeat) is { } s:
                input.SetVirtualAxis(InputNames.Vertical, 1f);
                input.SetVirtualAxis(InputNames.Horizontal, s > 1.3 && s < 2.4 ? 1f : 0f);
                input.SetVirtualButton(InputNames.Jump, s > 1.9 && s < 2.3);
                break;
            case DemoMode.Heli when Seated(HeliSeat) is { } s:
                input.SetVirtualButton(InputNames.Jump, s < 5f);
                input.SetVirtualAxis(InputNames.Vertical, s > 3.4 ? 1f : 0f);
                input.SetVirtualAxis(InputNames.MouseX, s > 4f && s < 4.6 ? 0.5f : 0f);
                break;
        }
    }

    // Seconds since the player sat in the seat; until then it presses interact once the seat offers itself.
    private double? Seated(VehicleSeat? seat)
    {
        if (seat is null) return null;
        if (seat.Occupant is null)
        {
            World.Input.SetVirtualButton(InputNames.Interact, seat.CanEnter && _seatedAt is null);
            return null;
        }
        World.Input.SetVirtualButton(InputNames.Interact, false);
        _seatedAt ??= Time.Time;
        return Time.Time - _seatedAt.Value;
    }

    // Works the look axes for a turn of so many degrees a second.
    private void Look(float degreesPerSecondX, float degreesPerSecondY)
    {
        float frame = Time.DeltaTime / DegreesPerLookUnit;
        World.Input.SetVirtualAxis(InputNames.MouseX, degreesPerSecondX * frame);
        World.Input.SetVirtualAxis(InputNames.MouseY, degreesPerSecondY * frame);
    }
}
