namespace RotorCity.Platform.Physics;

/// <summary>Where a character mover touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Moved freely.</summary>
    None = 0,
    /// <summary>Touched something at its sides.</summary>
    Sides = 1 << 0,
    /// <summary>Touched something above.</summary>
    Above = 1 << 1,
    /// <summary>Touched walkable ground below.</summary>
    Below = 1 << 2,
}
