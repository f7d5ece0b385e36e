using System.Numerics;
using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Oriented boxes by separating axes; face contacts are clipped to a polygon, edge contacts give one point.</summary>
internal static class BoxBox
{
    private const float FaceBTolerance = 0.005f;
    private const float EdgeTolerance = 0.01f;

    public static void Collide(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        // Plain locals rather than spans: this runs for every box pair near each other, most of them apart.
        Vector3 d = b.Center - a.Center;
        Vector3 a0 = a.AxisX, a1 = a.AxisY, a2 = a.AxisZ, b0 = b.AxisX, b1 = b.AxisY, b2 = b.AxisZ;
        Vector3 ha = a.Half, hb = b.Half;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        float q00 = MathF.Abs(r00) + 1e-6f, q01 = MathF.Abs(r01) + 1e-6f, q02 = MathF.Abs(r02) + 1e-6f;
        float q10 = MathF.Abs(r10) + 1e-6f, q11 = MathF.Abs(r11) + 1e-6f, q12 = MathF.Abs(r12) + 1e-6f;
        float q20 = MathF.Abs(r20) + 1e-6f, q21 = MathF.Abs(r21) + 1e-6f, q22 = MathF.Abs(r22) + 1e-6f;

        // Everything below is in A's frame: t is the offset of B, r[i, j] = a_i · b_j.
        var s = new SeparatingAxis { Best = float.NegativeInfinity, Sign = 1f };
        if (!s.Consider(MathF.Abs(t0) - ha.X - (hb.X * q00 + hb.Y * q01 + hb.Z * q02), t0, 0f, 0, 0, 0, margin)) return;
        if (!s.Consider(MathF.Abs(t1) - ha.Y - (hb.X * q10 + hb.Y * q11 + hb.Z * q12), t1, 0f, 0, 1, 0, margin)) return;
        if (!s.Consider(MathF.Abs(t2) - ha.Z - (hb.X * q20 + hb.Y * q21 + hb.Z * q22), t2, 0f, 0, 2, 0, margin)) return;
        if (!FaceB(t0 * r00 + t1 * r10 + t2 * r20, ha.X * q00 + ha.Y * q10 + ha.Z * q20, hb.X, 0, margin, ref s)) return;
        if (!FaceB(t0 * r01 + t1 * r11 + t2 * r21, ha.X * q01 + ha.Y * q11 + ha.Z * q21, hb.Y, 1, margin, ref s)) return;
        if (!FaceB(t0 * r02 + t1 * r12 + t2 * r22, ha.X * q02 + ha.Y * q12 + ha.Z * q22, hb.Z, 2, margin, ref s)) return;
        // Axes a_i × b_j: dist = t[i2] r[i1, j] - t[i1] r[i2, j], with i1, i2 and j1, j2 the other two indices.
        if (!Edge(1f - r00 * r00, t2 * r10 - t1 * r20, ha.Y * q20 + ha.Z * q10, hb.Y * q02 + hb.Z * q01, 0, 0, margin, ref s)) return;
        if (!Edge(1f - r01 * r01, t2 * r11 - t1 * r21, ha.Y * q21 + ha.Z * q11, hb.Z * q00 + hb.X * q02, 0, 1, margin, ref s)) return;
        if (!Edge(1f - r02 * r02, t2 * r12 - t1 * r22, ha.Y * q22 + ha.Z * q12, hb.X * q01 + hb.Y * q00, 0, 2, margin, ref s)) return;
        if (!Edge(1f - r10 * r10, t0 * r20 - t2 * r00, ha.Z * q00 + ha.X * q20, hb.Y * q12 + hb.Z * q11, 1, 0, margin, ref s)) return;
        if (!Edge(1f - r11 * r11, t0 * r21 - t2 * r01, ha.Z * q01 + ha.X * q21, hb.Z * q10 + hb.X * q12, 1, 1, margin, ref s)) return;
        if (!Edge(1f - r12 * r12, t0 * r22 - t2 * r02, ha.Z * q02 + ha.X * q22, hb.X * q11 + hb.Y * q10, 1, 2, margin, ref s)) return;
        if (!Edge(1f - r20 * r20, t1 * r00 - t0 * r10, ha.X * q10 + ha.Y * q00, hb.Y * q22 + hb.Z * q21, 2, 0, margin, ref s)) return;
        if (!Edge(1f - r21 * r21, t1 * r01 - t0 * r11, ha.X * q11 + ha.Y * q01, hb.Z * q20 + hb.X * q22, 2, 1, margin, ref s)) return;
        if (!Edge(1f - r22 * r22, t1 * r02 - t0 * r12, ha.X * q12 + ha.Y * q02, hb.X * q21 + hb.Y * q20, 2, 2, margin, ref s)) return;

        if (s.Kind == 0) FaceContact(a, b, s.I, a.Axis(s.I) * s.Sign, margin, a.Axis(s.I) * s.Sign, ref m);
        else if (s.Kind == 1) FaceContact(b, a, s.J, -b.Axis(s.J) * s.Sign, margin, b.Axis(s.J) * s.Sign, ref m);
        else
        {
            Vector3 axis = Vector3.Normalize(Vector3.Cross(a.Axis(s.I), b.Axis(s.J))) * s.Sign;
            EdgeContact(a, b, s.I, s.J, axis, s.Best, ref m);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool FaceB(float dist, float ra, float hbj, int j, float margin, ref SeparatingAxis s) =>
        s.Consider(MathF.Abs(dist) - ra - hbj, dist, FaceBTolerance, 1, 0, j, margin);

    /// <summary>An edge-edge axis of length sin(angle); parallel edges give no axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Edge(float length2, float dist, float ra, float rb, int i, int j, float margin, ref SeparatingAxis s) =>
        length2 < 1e-6f || s.Consider((MathF.Abs(dist) - ra - rb) / MathF.Sqrt(length2), dist, EdgeTolerance, 2, i, j, margin);

    private static void FaceContact(in WorldShape reference, in WorldShape incident, int axis, Vector3 refNormal, float margin,
        Vector3 manifoldNormal, ref Manifold m)
    {
        Vector3 faceCenter = reference.Center + refNormal * reference.HalfOf(axis);
        Vector3 u = reference.Axis((axis + 1) % 3), v = reference.Axis((axis + 2) % 3);
        float hu = reference.HalfOf((axis + 1) % 3), hv = reference.HalfOf((axis + 2) % 3);

        int k = 0;
        float bestDot = 0f;
        for (int i = 0; i < 3; i++)
        {
            float dot = Vector3.Dot(incident.Axis(i), refNormal);
            if (MathF.Abs(dot) > MathF.Abs(bestDot))
            {
                bestDot = dot;
                k = i;
            }
        }
        Vector3 incNormal = incident.Axis(k) * (bestDot > 0f ? -1f : 1f);
        Vector3 incCenter = incident.Center + incNormal * incident.HalfOf(k);
        Vector3 e1 = incident.Axis((k + 1) % 3) * incident.HalfOf((k + 1) % 3);
        Vector3 e2 = incident.Axis((k + 2) % 3) * incident.HalfOf((k + 2) % 3);

        Vector3 c0 = incCenter + e1 + e2, c1 = incCenter - e1 + e2, c2 = incCenter - e1 - e2, c3 = incCenter + e1 - e2;
        // A small box over a big one (a car on the road) needs no clipping and at most four points.
        if (Inside(c0, faceCenter, u, hu, v, hv) && Inside(c1, faceCenter, u, hu, v, hv)
            && Inside(c2, faceCenter, u, hu, v, hv) && Inside(c3, faceCenter, u, hu, v, hv))
        {
            AddCorner(c0, faceCenter, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c1, faceCenter, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c2, faceCenter, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c3, faceCenter, refNormal, margin, manifoldNormal, ref m);
            return;
        }
        ClippedContact(c0, c1, c2, c3, faceCenter, u, hu, v, hv, refNormal, margin, manifoldNormal, ref m);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddCorner(Vector3 corner, Vector3 faceCenter, Vector3 refNormal, float margin, Vector3 manifoldNormal, ref Manifold m)
    {
        float sep = Vector3.Dot(corner - faceCenter, refNormal);
        if (!(sep > margin)) m.Add(corner - refNormal * (sep * 0.5f), manifoldNormal, sep);
    }

    /// <summary>The incident face clipped to the reference face's sides, its points below the margin kept (four of them at most).</summary>
    private static void ClippedContact(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 faceCenter, Vector3 u, float hu,
        Vector3 v, float hv, Vector3 refNormal, float margin, Vector3 manifoldNormal, ref Manifold m)
    {
        Span<Vector3> bufA = stackalloc Vector3[8];
        Span<Vector3> bufB = stackalloc Vector3[8];
        bufA[0] = c0;
        bufA[1] = c1;
        bufA[2] = c2;
        bufA[3] = c3;
        float du = Vector3.Dot(faceCenter, u), dv = Vector3.Dot(faceCenter, v);
        int count = Clip(bufA, 4, u, du + hu, bufB);
        count = Clip(bufB, count, -u, -du + hu, bufA);
        count = Clip(bufA, count, v, dv + hv, bufB);
        count = Clip(bufB, count, -v, -dv + hv, bufA);

        Span<Vector3> points = stackalloc Vector3[8];
        Span<float> seps = stackalloc float[8];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float sep = Vector3.Dot(bufA[i] - faceCenter, refNormal);
            if (sep > margin) continue;
            points[kept] = bufA[i] - refNormal * (sep * 0.5f);
            seps[kept] = sep;
            kept++;
        }
        if (kept <= Manifold.Capacity)
        {
            for (int i = 0; i < kept; i++) m.Add(points[i], manifoldNormal, seps[i]);
            return;
        }
        Reduce(points[..kept], seps[..kept], refNormal, manifoldNormal, ref m);
    }

    /// <summary>Keeps four of many points: the deepest, the farthest from it, and the widest on either side of their line.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> seps, Vector3 faceNormal, Vector3 manifoldNormal, ref Manifold m)
    {
        int i0 = 0;
        for (int i = 1; i < points.Length; i++)
            if (seps[i] < seps[i0]) i0 = i;
        int i1 = i0 == 0 ? 1 : 0;
        float far = -1f;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(points[i], points[i0]);
            if (d > far) { far = d; i1 = i; }
        }
        int i2 = -1, i3 = -1;
        float maxArea = 0f, minArea = 0f;
        Vector3 line = points[i1] - points[i0];
        for (int i = 0; i < points.Length; i++)
        {
            if (i == i0 || i == i1) continue;
            float area = Vector3.Dot(Vector3.Cross(line, points[i] - points[i0]), faceNormal);
            if (area > maxArea) { maxArea = area; i2 = i; }
            if (area < minArea) { minArea = area; i3 = i; }
        }
        m.Add(points[i0], manifoldNormal, seps[i0]);
        m.Add(points[i1], manifoldNormal, seps[i1]);
        if (i2 >= 0) m.Add(points[i2], manifoldNormal, seps[i2]);
        if (i3 >= 0) m.Add(points[i3], manifoldNormal, seps[i3]);
    }

    /// <summary>Whether the corner lies over the reference face already, so nothing needs clipping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Inside(Vector3 corner, Vector3 center, Vector3 u, float hu, Vector3 v, float hv)
    {
        Vector3 d = corner - center;
        return !(MathF.Abs(Vector3.Dot(d, u)) > hu || MathF.Abs(Vector3.Dot(d, v)) > hv);
    }

    /// <summary>Keeps the part of the polygon where dot(n, x) ≤ d.</summary>
    private static int Clip(Span<Vector3> input, int count, Vector3 n, float d, Span<Vector3> output)
    {
        int outCount = 0;
        if (count == 0) return 0;
        Vector3 prev = input[count - 1];
        float prevDist = Vector3.Dot(n, prev) - d;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float curDist = Vector3.Dot(n, cur) - d;
            if ((prevDist <= 0f) != (curDist <= 0f) && outCount < output.Length)
                output[outCount++] = prev + (cur - prev) * (prevDist / (prevDist - curDist));
            if (curDist <= 0f && outCount < output.Length) output[outCount++] = cur;
            prev = cur;
            prevDist = curDist;
        }
        return outCount;
    }

    private static void EdgeContact(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float sep, ref Manifold m)
    {
        Vector3 midA = a.Center, midB = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i)
            {
                Vector3 ak = a.Axis(k);
                midA += ak * (a.HalfOf(k) * (Vector3.Dot(ak, n) < 0f ? -1f : 1f));
            }
            if (k != j)
            {
                Vector3 bk = b.Axis(k);
                midB += bk * (b.HalfOf(k) * (Vector3.Dot(bk, n) > 0f ? -1f : 1f));
            }
        }
        Vector3 ea = a.Axis(i) * a.HalfOf(i), eb = b.Axis(j) * b.HalfOf(j);
        Segments.Closest(midA - ea, midA + ea, midB - eb, midB + eb, out Vector3 c1, out Vector3 c2);
        m.Add((c1 + c2) * 0.5f, n, sep);
    }
}
