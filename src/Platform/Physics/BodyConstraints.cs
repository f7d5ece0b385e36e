namespace RotorCity.Platform.Physics;

/// <summary>World axes along or about which a body may not move.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free.</summary>
    None = 0,
    /// <summary>No motion along X.</summary>
    FreezePositionX = 1 << 0,
    /// <summary>No motion along Y.</summary>
    FreezePositionY = 1 << 1,
    /// <summary>No motion along Z.</summary>
    FreezePositionZ = 1 << 2,
    /// <summary>No turning about X.</summary>
    FreezeRotationX = 1 << 3,
    /// <summary>No turning about Y.</summary>
    FreezeRotationY = 1 << 4,
    /// <summary>No turning about Z.</summary>
    FreezeRotationZ = 1 << 5,
    /// <summary>No motion at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Only turning about Y (a car that should not tip over).</summary>
    KeepUpright = FreezeRotationX | FreezeRotationZ,
    /// <summary>Neither motion nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
