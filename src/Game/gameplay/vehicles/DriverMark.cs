using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Gameplay.Vehicles;

/// <summary>
/// Colours a vehicle's minimap marker as the player's own while the player drives it (the on-foot marker is gone then),
/// and in <see cref="ParkedColor"/> while it stands free, so that on foot the player's dot and the vehicle's can be told apart.
/// </summary>
public sealed class DriverMark : Component
{
    /// <summary>The colour the player is marked with on the minimap.</summary>
    public static Vector4 PlayerColor => new(0.3f, 0.75f, 1f, 1f);

    /// <summary>The colour of a vehicle that nobody drives.</summary>
    public static Vector4 ParkedColor => new(0.95f, 0.95f, 0.95f, 1f);

    /// <summary>The vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>Its marker.</summary>
    public MinimapMarker? Marker { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (Vehicle is null || Marker is null) return;
        Marker.Color = Vehicle.IsDriven ? PlayerColor : ParkedColor;
    }
}
