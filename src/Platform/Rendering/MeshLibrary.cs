using System.Numerics;

namespace RotorCity.Platform.Rendering;

/// <summary>
/// Procedural low-poly primitives, white, of unit size and centred on the origin (the plane lies at y = 0).
/// The shared instances are immutable; scale them with a placement or through <see cref="MeshBuilder"/>.
/// </summary>
public static class MeshLibrary
{
    private const int RoundSegments = 12;

    /// <summary>A cube of edge 1.</summary>
    public static Mesh Box { get; } = CreateBox();

    /// <summary>A low-poly sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = CreateSphere(10, 6);

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    public static Mesh Cylinder { get; } = CreateCylinder(RoundSegments);

    /// <summary>An upright capsule of diameter 1 and height 2.</summary>
    public static Mesh Capsule { get; } = CreateCapsule(RoundSegments, 3);

    /// <summary>An upright cone of base diameter 1 and height 1, apex up.</summary>
    public static Mesh Cone { get; } = CreateCone(RoundSegments);

    /// <summary>A 1 x 1 square in the XZ plane, facing up.</summary>
    public static Mesh Plane { get; } = CreatePlane();

    /// <summary>A 1 x 1 square in the XY plane, facing -Z (toward a camera looking along +Z): billboards.</summary>
    public static Mesh Quad { get; } = CreateQuad();

    /// <summary>A cube of edge 1.</summary>
    public static Mesh CreateBox()
    {
        var b = new MeshBuilder();
        Vector4 w = Colors.White;
        float h = 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * h;
            OutwardQuad(b, c - u * h - v * h, c - u * h + v * h, c + u * h + v * h, c + u * h - v * h, n, w);
        }
        return b.Build("box");
    }

    /// <summary>A sphere of diameter 1 with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh CreateSphere(int segments, int rings)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "a sphere needs 3 segments and 2 rings at least");
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float p0 = 2f * MathF.PI * s / segments, p1 = 2f * MathF.PI * (s + 1) / segments;
                Vector3 a = SpherePoint(t0, p0), c = SpherePoint(t1, p1);
                Vector3 bb = SpherePoint(t0, p1), d = SpherePoint(t1, p0);
                Vector3 mid = (a + bb + c + d) * 0.25f;
                if (r == 0) OutwardTriangle(b, a, c, d, mid, Colors.White);
                else if (r == rings - 1) OutwardTriangle(b, a, bb, c, mid, Colors.White);
                else OutwardQuad(b, a, bb, c, d, mid, Colors.White);
            }
        }
        return b.Build("sphere");
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 with <paramref name="segments"/> sides.</summary>
    public static Mesh CreateCylinder(int segments)
    {
        var b = new MeshBuilder();
        AddRing(b, segments, 0.5f, 0.5f, -0.5f, 0.5f, true, true);
        return b.Build("cylinder");
    }

    /// <summary>An upright cone of base diameter 1 and height 1 with <paramref name="segments"/> sides.</summary>
    public static Mesh CreateCone(int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cone needs 3 segments at least");
        var b = new MeshBuilder();
        var apex = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (int s = 0; s < segments; s++)
        {
            Vector3 p0 = RingPoint(s, segments, 0.5f, -0.5f), p1 = RingPoint(s + 1, segments, 0.5f, -0.5f);
            OutwardTriangle(b, p0, p1, apex, (p0 + p1) * 0.5f, bottom, Colors.White);
            OutwardTriangle(b, p0, p1, bottom, bottom - Vector3.UnitY, Colors.White);
        }
        return b.Build("cone");
    }

    /// <summary>An upright capsule of diameter 1 and height 2: a cylinder with half-sphere caps of <paramref name="capRings"/> rings.</summary>
    public static Mesh CreateCapsule(int segments, int capRings)
    {
        var b = new MeshBuilder();
        AddRing(b, segments, 0.5f, 0.5f, -0.5f, 0.5f, false, false);
        for (int cap = -1; cap <= 1; cap += 2)
        {
            var center = new Vector3(0f, 0.5f * cap, 0f);
            for (int r = 0; r < capRings; r++)
            {
                float a0 = MathF.PI * 0.5f * r / capRings, a1 = MathF.PI * 0.5f * (r + 1) / capRings;
                float r0 = 0.5f * MathF.Cos(a0), r1 = 0.5f * MathF.Cos(a1);
                float y0 = center.Y + cap * 0.5f * MathF.Sin(a0), y1 = center.Y + cap * 0.5f * MathF.Sin(a1);
                for (int s = 0; s < segments; s++)
                {
                    Vector3 p0 = RingPoint(s, segments, r0, y0), p1 = RingPoint(s + 1, segments, r0, y0);
                    Vector3 q0 = RingPoint(s, segments, r1, y1), q1 = RingPoint(s + 1, segments, r1, y1);
                    Vector3 outward = (p0 + p1 + q0 + q1) * 0.25f;
                    if (r == capRings - 1) OutwardTriangle(b, p0, p1, q0, outward, center, Colors.White);
                    else OutwardQuad(b, p0, p1, q1, q0, outward, center, Colors.White);
                }
            }
        }
        return b.Build("capsule");
    }

    /// <summary>A 1 x 1 square in the XZ plane, facing up.</summary>
    public static Mesh CreatePlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), Colors.White);
        return b.Build("plane");
    }

    /// <summary>A 1 x 1 square in the XY plane, facing -Z.</summary>
    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), Colors.White);
        return b.Build("quad");
    }

    private static void AddRing(MeshBuilder b, int segments, float rBottom, float rTop, float yBottom, float yTop, bool capBottom, bool capTop)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a round shape needs 3 segments at least");
        var mid = new Vector3(0f, (yBottom + yTop) * 0.5f, 0f);
        for (int s = 0; s < segments; s++)
        {
            Vector3 b0 = RingPoint(s, segments, rBottom, yBottom), b1 = RingPoint(s + 1, segments, rBottom, yBottom);
            Vector3 t0 = RingPoint(s, segments, rTop, yTop), t1 = RingPoint(s + 1, segments, rTop, yTop);
            OutwardQuad(b, b0, b1, t1, t0, (b0 + b1 + t0 + t1) * 0.25f, mid, Colors.White);
            if (capBottom) OutwardTriangle(b, b0, b1, new Vector3(0f, yBottom, 0f), new Vector3(0f, yBottom - 1f, 0f), mid, Colors.White);
            if (capTop) OutwardTriangle(b, t0, t1, new Vector3(0f, yTop, 0f), new Vector3(0f, yTop + 1f, 0f), mid, Colors.White);
        }
    }

    private static Vector3 RingPoint(int s, int segments, float radius, float y)
    {
        float a = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    private static Vector3 SpherePoint(float theta, float phi) =>
        new(0.5f * MathF.Sin(theta) * MathF.Sin(phi), 0.5f * MathF.Cos(theta), 0.5f * MathF.Sin(theta) * MathF.Cos(phi));

    // Orders the corners so that the face's front points away from the shape's centre (the origin unless given).
    private static void OutwardQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Vector4 color) =>
        OutwardQuad(b, p0, p1, p2, p3, outward, Vector3.Zero, color);

    private static void OutwardQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Vector3 center, Vector4 color)
    {
        Vector3 n = Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0);
        if (Vector3.Dot(n, outward - center) >= 0f) b.AddQuad(p0, p1, p2, p3, color);
        else b.AddQuad(p0, p3, p2, p1, color);
    }

    private static void OutwardTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Vector4 color) =>
        OutwardTriangle(b, p0, p1, p2, outward, Vector3.Zero, color);

    private static void OutwardTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Vector3 center, Vector4 color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward - center) >= 0f) b.AddTriangle(p0, p1, p2, color);
        else b.AddTriangle(p0, p2, p1, color);
    }
}
