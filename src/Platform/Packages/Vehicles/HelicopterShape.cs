namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>The body plan of a helicopter model.</summary>
public enum HelicopterShape
{
    /// <summary>A light two-seater with a glass bubble.</summary>
    Scout,
    /// <summary>A boxy cabin for crews and cargo.</summary>
    Utility,
    /// <summary>A slim tandem fuselage with stub wings and rocket pods.</summary>
    Gunship,
}
