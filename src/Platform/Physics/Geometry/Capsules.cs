using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Builds capsule shapes from centre, axis, overall height and radius.</summary>
internal static class Capsules
{
    public static WorldShape Shape(Vector3 center, Vector3 axis, float height, float radius)
    {
        float halfSegment = MathF.Max(0f, height * 0.5f - radius);
        if (halfSegment <= 1e-6f) return WorldShape.Sphere(center, radius);
        return WorldShape.Capsule(center - axis * halfSegment, center + axis * halfSegment, radius);
    }
}
