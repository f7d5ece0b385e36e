using System.Numerics;

namespace RotorCity.Platform.Audio;

/// <summary>A clip played once, fire and forget, as the host should play it.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Position">Where it sounds, in world space.</param>
/// <param name="Volume">Its volume, 0 to 1, before the master volume and distance.</param>
/// <param name="SpatialBlend">0 plays it flat (2D), 1 places it in the world with distance falloff.</param>
/// <param name="MinDistance">Up to this distance it plays at full volume.</param>
/// <param name="MaxDistance">From this distance on it is silent.</param>
public readonly record struct OneShot(string Clip, Vector3 Position, float Volume, float SpatialBlend, float MinDistance, float MaxDistance);
