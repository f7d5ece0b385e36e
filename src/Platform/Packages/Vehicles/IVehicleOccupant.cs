namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>Something on the player that a vehicle seat tells when the player gets in or out (the character's manager hands its camera over).</summary>
public interface IVehicleOccupant
{
    /// <summary>The player just got into the vehicle of <paramref name="seat"/>; its object is about to be hidden.</summary>
    void EnteredVehicle(VehicleSeat seat);

    /// <summary>The player just got out of the vehicle of <paramref name="seat"/> and stands beside it.</summary>
    void ExitedVehicle(VehicleSeat seat);
}
