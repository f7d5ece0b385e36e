using System.Numerics;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Character;

/// <summary>What one shot struck.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The point hit, in world space.</param>
/// <param name="Normal">The surface normal there, facing the shooter.</param>
/// <param name="Direction">The direction the shot travelled.</param>
/// <param name="Distance">How far the shot went.</param>
public readonly record struct ShotHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Direction, float Distance);
