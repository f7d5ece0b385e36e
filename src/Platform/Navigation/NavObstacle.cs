using System.Numerics;

namespace RotorCity.Platform.Navigation;

/// <summary>A world-space axis-aligned box that may block walking.</summary>
/// <param name="Min">The lowest corner.</param>
/// <param name="Max">The highest corner.</param>
public readonly record struct NavObstacle(Vector3 Min, Vector3 Max);
