/*
 * Finds where a ray first meets a world-space sphere, capsule or box, and cheaply rejects bounds
 * it cannot reach. Ray sends a box to a slab test in the box's own frame, and a round shape to a
 * test of its cylindrical side and end spheres. HitsBounds takes the direction as inverses from
 * SafeInverse, so a caller can compute them once and reuse them for many bounds. The round tests
 * leave the direction's squared length out of their quadratics, so the direction must have unit
 * length.
 */
using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Rays against primitives. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>1 / d per axis, with zero components made tiny so that the slab test never meets 0 × ∞.</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(1f / Nonzero(d.X), 1f / Nonzero(d.Y), 1f / Nonzero(d.Z));

    private static float Nonzero(float v) => MathF.Abs(v) < 1e-20f ? MathF.CopySign(1e-20f, v) : v;

    /// <summary>Slab test of a ray against a box, for broad rejection; inside counts as a hit at 0.</summary>
    public static bool HitsBounds(in Bounds b, Vector3 origin, Vector3 invDir, float maxT)
    {
        float t1 = (b.Min.X - origin.X) * invDir.X, t2 = (b.Max.X - origin.X) * invDir.X;
        // A negative direction swaps the near and far planes, so the pair is sorted. For X from 2
        // to 4 and an origin at 0, an inverse of -1 gives -2 and -4: tMax is -2 and the box lies
        // behind.
        float tMin = MathF.Min(t1, t2), tMax = MathF.Max(t1, t2);
        t1 = (b.Min.Y - origin.Y) * invDir.Y;
        t2 = (b.Max.Y - origin.Y) * invDir.Y;
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        t1 = (b.Min.Z - origin.Z) * invDir.Z;
        t2 = (b.Max.Z - origin.Z) * invDir.Z;
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        return tMax >= MathF.Max(tMin, 0f) && tMin <= maxT;
    }

    /// <summary>The first hit of the ray (unit <paramref name="dir"/>) with the shape within <paramref name="maxT"/>.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box) return RayBox(s, origin, dir, maxT, out t, out normal);
        return RayRound(s.P0, s.P1, s.Radius, origin, dir, maxT, out t, out normal);
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        Vector3 o = s.ToBoxLocal(origin);
        // The direction is rotated but not shifted, and the axes are unit length, so t means the
        // same distance in both frames.
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = s.HalfOf(i);
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return Miss(out t, out normal);
                continue;
            }
            float inv = 1f / di;
            float tn = (-hi - oi) * inv, tf = (hi - oi) * inv;
            // Entry is through the negative face unless the swap below shows the ray running
            // against the axis. From x = -5 towards +X with half extent 1, tn is 4, tf is 6 and
            // the normal is -AxisX.
            float sign = -1f;
            if (tn > tf)
            {
                (tn, tf) = (tf, tn);
                sign = 1f;
            }
            if (tn > tMin)
            {
                tMin = tn;
                enterAxis = i;
                enterSign = sign;
            }
            tMax = MathF.Min(tMax, tf);
            if (tMin > tMax) return Miss(out t, out normal);
        }
        // The latest entry over the axes is the hit; a negative one means the origin is inside or
        // the box is behind.
        if (enterAxis < 0 || tMin < 0f || tMin > maxT) return Miss(out t, out normal);
        t = tMin;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool RayRound(Vector3 p0, Vector3 p1, float r, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        if (Vector3.DistanceSquared(Segments.ClosestOnSegment(p0, p1, origin), origin) <= r * r) return Miss(out t, out normal);
        Vector3 ba = p1 - p0, oa = origin - p0;
        float baba = ba.LengthSquared();
        float best = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = oa.LengthSquared();
            // Shrinks to 0 as the ray turns parallel to the axis; the side cannot be hit first
            // then, and the end spheres decide.
            float a = baba - bard * bard;
            if (a > 1e-9f)
            {
                float b = baba * rdoa - baoa * bard;
                float c = baba * oaoa - baoa * baoa - r * r * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(h)) / a;
                    // Position along the axis scaled by baba, so the side counts only between 0
                    // and baba. With P0 at the origin, P1 = (0,2,0), radius 0.5 and a ray from
                    // (-3,1,0) along +X, tc is 2.5 and y is 2 of 4.
                    float y = baoa + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba) best = tc;
                }
            }
        }
        best = MathF.Min(best, SphereT(p0, r, origin, dir));
        if (baba > 1e-12f) best = MathF.Min(best, SphereT(p1, r, origin, dir));
        if (best > maxT) return Miss(out t, out normal);
        t = best;
        Vector3 hit = origin + dir * t;
        // Measuring from the nearest axis point gives the right normal on the side and on both
        // ends.
        normal = Vector3.Normalize(hit - Segments.ClosestOnSegment(p0, p1, hit));
        return true;
    }

    private static float SphereT(Vector3 c, float r, Vector3 origin, Vector3 dir)
    {
        Vector3 m = origin - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f) return float.PositiveInfinity;
        float disc = b * b - cc;
        if (disc < 0f) return float.PositiveInfinity;
        // The smaller root is the entry: a centre 5 ahead with radius 1 gives b = -5, cc = 24 and
        // t = 4.
        float t = -b - MathF.Sqrt(disc);
        return t < 0f ? float.PositiveInfinity : t;
    }

    private static bool Miss(out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        return false;
    }
}
