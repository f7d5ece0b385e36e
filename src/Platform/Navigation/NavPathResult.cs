namespace RotorCity.Platform.Navigation;

/// <summary>What a path search found.</summary>
public enum NavPathResult
{
    /// <summary>No path: the grid has no walkable cell near the start.</summary>
    None,
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the closest reachable point.</summary>
    Partial,
}
