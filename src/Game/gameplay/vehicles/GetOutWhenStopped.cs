using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Vehicles;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Gameplay.Vehicles;

/// <summary>Lets the get-out button on its object answer only while the vehicle stands on the ground, nearly still.</summary>
public sealed class GetOutWhenStopped : Component
{
    private Button? _button;

    /// <summary>The vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>The fastest the vehicle may still move for the player to get out, in metres per second.</summary>
    public float MaxSpeed { get; set; } = 1.5f;

    /// <inheritdoc/>
    protected override void OnCreate() => _button = GetComponent<Button>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_button is null || Vehicle is null) return;
        _button.Interactable = Vehicle.IsGrounded && Vehicle.Velocity.LengthSquared() <= MaxSpeed * MaxSpeed;
    }
}
