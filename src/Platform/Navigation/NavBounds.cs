using System.Numerics;

namespace RotorCity.Platform.Navigation;

/// <summary>The world-space box a walkable grid covers; the ground lies at <see cref="Min"/>.Y.</summary>
/// <param name="Min">The lowest corner; its Y is the ground height.</param>
/// <param name="Max">The highest corner.</param>
public readonly record struct NavBounds(Vector3 Min, Vector3 Max);
