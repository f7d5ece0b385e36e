using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>
/// A collider's primitive in world space. Spheres and capsules are "round": a segment P0-P1 swept by a radius
/// (P0 = P1 for a sphere); boxes are oriented boxes with unit axes and half extents.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 P0, P1;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, Center = center, Radius = radius, P0 = center, P1 = center,
        AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule, Center = (p0 + p1) * 0.5f, Radius = radius, P0 = p0, P1 = p1,
        AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
    };

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) => new()
    {
        Kind = ShapeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half,
        P0 = center, P1 = center,
    };

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Box)
            {
                Vector3 e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
                return new Bounds(Center - e, Center + e);
            }
            var r = new Vector3(Radius);
            return new Bounds(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }
    }

    public readonly WorldShape Translated(Vector3 d)
    {
        WorldShape moved = this;
        moved.Center += d;
        moved.P0 += d;
        moved.P1 += d;
        return moved;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>The point of the box in its own frame.</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    /// <summary>The nearest point of the solid shape; the point itself when it lies inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return FromBoxLocal(Vector3.Clamp(ToBoxLocal(p), -Half, Half));
        Vector3 axisPoint = Segments.ClosestOnSegment(P0, P1, p);
        Vector3 d = p - axisPoint;
        float dist2 = d.LengthSquared();
        return dist2 <= Radius * Radius ? p : axisPoint + d * (Radius / MathF.Sqrt(dist2));
    }

    /// <summary>The distance from the point to the shape's surface; 0 inside.</summary>
    public readonly float DistanceTo(Vector3 p) => Vector3.Distance(ClosestPoint(p), p);
}
