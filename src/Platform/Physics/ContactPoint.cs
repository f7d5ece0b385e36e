using System.Numerics;

namespace RotorCity.Platform.Physics;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The point on the surface, in world space.</param>
/// <param name="Normal">The surface normal at the point, pointing toward the receiving collider.</param>
/// <param name="Separation">The gap between the two surfaces there; negative when they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation = 0f);
