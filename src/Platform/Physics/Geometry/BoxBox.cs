using System.Numerics;
using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Oriented boxes by separating axes; face contacts are clipped to a polygon, edge contacts give one point.</summary>
internal static class BoxBox
{
    /// <summary>
    /// Handicaps in the contest for best axis, so near ties keep the earlier choice instead of
    /// flipping on rounding noise. With a gap of -0.020 on a face of a, a face of b at -0.018 loses
    /// because it does not exceed -0.015. Edges need a wider lead, since they give only one point.
    /// </summary>
    private const float FaceBTolerance = 0.005f;
    private const float EdgeTolerance = 0.01f;

    public static void Collide(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        // Plain locals rather than spans: this runs for every box pair near each other, most of them apart.
        Vector3 d = b.Center - a.Center;
        Vector3 a0 = a.AxisX, a1 = a.AxisY, a2 = a.AxisZ, b0 = b.AxisX, b1 = b.AxisY, b2 = b.AxisZ;
        Vector3 ha = a.Half, hb = b.Half;
        // Statics mostly stand square to the world (the ground, buildings), and for them every product with an axis of A
        // is a coordinate.
        bool aligned = a0 == Vector3.UnitX && a1 == Vector3.UnitY && a2 == Vector3.UnitZ;
        Vector3 t = aligned ? d : new Vector3(Vector3.Dot(d, a0), Vector3.Dot(d, a1), Vector3.Dot(d, a2));
        Vector3 row0 = aligned ? new Vector3(b0.X, b1.X, b2.X) : new Vector3(Vector3.Dot(a0, b0), Vector3.Dot(a0, b1), Vector3.Dot(a0, b2));
        Vector3 row1 = aligned ? new Vector3(b0.Y, b1.Y, b2.Y) : new Vector3(Vector3.Dot(a1, b0), Vector3.Dot(a1, b1), Vector3.Dot(a1, b2));
        Vector3 row2 = aligned ? new Vector3(b0.Z, b1.Z, b2.Z) : new Vector3(Vector3.Dot(a2, b0), Vector3.Dot(a2, b1), Vector3.Dot(a2, b2));
        float t0 = t.X, t1 = t.Y, t2 = t.Z;
        float r00 = row0.X, r01 = row0.Y, r02 = row0.Z;
        float r10 = row1.X, r11 = row1.Y, r12 = row1.Z;
        float r20 = row2.X, r21 = row2.Y, r22 = row2.Z;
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
        // Two upright boxes (a car on the road, against a building) share their up axis: each edge pair's axis is then
        // one already measured, and it never beats that by the edge tolerance.
        if (a1 != b1)
        {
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
        }

        if (s.Kind == 0) FaceContact(a, b, s.I, a.Axis(s.I) * s.Sign, margin, a.Axis(s.I) * s.Sign, aligned, ref m);
        else if (s.Kind == 1) FaceContact(b, a, s.J, -b.Axis(s.J) * s.Sign, margin, b.Axis(s.J) * s.Sign, aligned: false, ref m);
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
        Vector3 manifoldNormal, bool aligned, ref Manifold m)
    {
        Sides(reference, axis, out float h, out Vector3 u, out float hu, out Vector3 v, out float hv);
        Vector3 faceCenter = reference.Center + refNormal * h;

        float dx = Vector3.Dot(incident.AxisX, refNormal), dy = Vector3.Dot(incident.AxisY, refNormal), dz = Vector3.Dot(incident.AxisZ, refNormal);
        int k = 0;
        float bestDot = 0f;
        if (MathF.Abs(dx) > 0f) bestDot = dx;
        if (MathF.Abs(dy) > MathF.Abs(bestDot))
        {
            k = 1;
            bestDot = dy;
        }
        if (MathF.Abs(dz) > MathF.Abs(bestDot))
        {
            k = 2;
            bestDot = dz;
        }
        Sides(incident, k, out float hk, out Vector3 a1, out float h1, out Vector3 a2, out float h2);
        Vector3 incNormal = incident.Axis(k) * (bestDot > 0f ? -1f : 1f);
        Vector3 incCenter = incident.Center + incNormal * hk;
        Vector3 e1 = a1 * h1, e2 = a2 * h2;

        Vector3 c0 = incCenter + e1 + e2, c1 = incCenter - e1 + e2, c2 = incCenter - e1 - e2, c3 = incCenter + e1 - e2;
        Vector3 l0, l1, l2, l3;
        if (aligned)
        {
            float sign = refNormal[axis];
            (l0, l1, l2, l3) = (Aligned(c0 - faceCenter, axis, sign), Aligned(c1 - faceCenter, axis, sign),
                Aligned(c2 - faceCenter, axis, sign), Aligned(c3 - faceCenter, axis, sign));
        }
        else (l0, l1, l2, l3) = (Local(c0, faceCenter, u, v, refNormal), Local(c1, faceCenter, u, v, refNormal),
            Local(c2, faceCenter, u, v, refNormal), Local(c3, faceCenter, u, v, refNormal));
        // Only the reference face's sides that some corner lies beyond need clipping; a small box over a big one (a car
        // on the road) needs none and gives at most four points, one over a seam between two needs one.
        Vector3 low = Vector3.Min(Vector3.Min(l0, l1), Vector3.Min(l2, l3)), high = Vector3.Max(Vector3.Max(l0, l1), Vector3.Max(l2, l3));
        bool beyondU = high.X > hu, beforeU = low.X < -hu, beyondV = high.Y > hv, beforeV = low.Y < -hv;
        if (!(beyondU || beforeU || beyondV || beforeV))
        {
            AddCorner(c0, l0.Z, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c1, l1.Z, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c2, l2.Z, refNormal, margin, manifoldNormal, ref m);
            AddCorner(c3, l3.Z, refNormal, margin, manifoldNormal, ref m);
            return;
        }
        Span<Vector3> bufA = stackalloc Vector3[8];
        Span<Vector3> bufB = stackalloc Vector3[8];
        bufA[0] = c0;
        bufA[1] = c1;
        bufA[2] = c2;
        bufA[3] = c3;
        float du = Vector3.Dot(faceCenter, u), dv = Vector3.Dot(faceCenter, v);
        int count = 4;
        if (beyondU) count = ClipInto(ref bufA, ref bufB, count, u, du + hu);
        if (beforeU) count = ClipInto(ref bufA, ref bufB, count, -u, -du + hu);
        if (beyondV) count = ClipInto(ref bufA, ref bufB, count, v, dv + hv);
        if (beforeV) count = ClipInto(ref bufA, ref bufB, count, -v, -dv + hv);
        ClippedContact(bufA[..count], faceCenter, refNormal, margin, manifoldNormal, ref m);
    }

    /// <summary>A box's half extent along <paramref name="axis"/>, and the next two axes round from it with their half extents.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Sides(in WorldShape box, int axis, out float h, out Vector3 u, out float hu, out Vector3 v, out float hv)
    {
        switch (axis)
        {
            case 0:
                h = box.Half.X;
                u = box.AxisY;
                hu = box.Half.Y;
                v = box.AxisZ;
                hv = box.Half.Z;
                break;
            case 1:
                h = box.Half.Y;
                u = box.AxisZ;
                hu = box.Half.Z;
                v = box.AxisX;
                hv = box.Half.X;
                break;
            default:
                h = box.Half.Z;
                u = box.AxisX;
                hu = box.Half.X;
                v = box.AxisY;
                hv = box.Half.Y;
                break;
        }
    }

    /// <summary>The corner along the reference face's two sides from its centre, and its height above the face.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Local(Vector3 corner, Vector3 faceCenter, Vector3 u, Vector3 v, Vector3 n)
    {
        Vector3 d = corner - faceCenter;
        return new Vector3(Vector3.Dot(d, u), Vector3.Dot(d, v), Vector3.Dot(d, n));
    }

    /// <summary>As <see cref="Local"/> for a reference box square to the world, from the corner's offset to the face's centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Aligned(Vector3 d, int axis, float sign) => axis switch
    {
        0 => new Vector3(d.Y, d.Z, d.X * sign),
        1 => new Vector3(d.Z, d.X, d.Y * sign),
        _ => new Vector3(d.X, d.Y, d.Z * sign),
    };

    /// <summary>Clips the polygon in <paramref name="polygon"/> by one side, leaving the result there and the other buffer spare.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ClipInto(ref Span<Vector3> polygon, ref Span<Vector3> spare, int count, Vector3 n, float d)
    {
        count = Clip(polygon, count, n, d, spare);
        Span<Vector3> result = spare;
        spare = polygon;
        polygon = result;
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddCorner(Vector3 corner, float sep, Vector3 refNormal, float margin, Vector3 manifoldNormal, ref Manifold m)
    {
        if (!(sep > margin)) m.Add(corner - refNormal * (sep * 0.5f), manifoldNormal, sep);
    }

    /// <summary>The clipped incident face's points below the margin (four of them at most), moved to the contacts in place.</summary>
    private static void ClippedContact(Span<Vector3> clipped, Vector3 faceCenter, Vector3 refNormal, float margin,
        Vector3 manifoldNormal, ref Manifold m)
    {
        Span<float> seps = stackalloc float[8];
        int kept = 0;
        for (int i = 0; i < clipped.Length; i++)
        {
            Vector3 p = clipped[i];
            float sep = Vector3.Dot(p - faceCenter, refNormal);
            if (sep > margin) continue;
            clipped[kept] = p - refNormal * (sep * 0.5f);
            seps[kept] = sep;
            kept++;
        }
        if (kept <= Manifold.Capacity)
        {
            for (int i = 0; i < kept; i++) m.Add(clipped[i], manifoldNormal, seps[i]);
            return;
        }
        Reduce(clipped[..kept], seps[..kept], refNormal, manifoldNormal, ref m);
    }

    /// <summary>Keeps four of many points: the deepest, the farthest from it, and the widest on either side of their line.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> seps, Vector3 faceNormal, Vector3 manifoldNormal, ref Manifold m)
    {
        // Runs only with more points than the manifold holds. The deepest point comes first
        // because it matters most for pushing the boxes apart.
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
            // Twice the signed area of the triangle with the line: the sign tells the side, the
            // size how far out the point lies. Points all on one line leave i2 and i3 at -1, so
            // fewer than four are added.
            float area = Vector3.Dot(Vector3.Cross(line, points[i] - points[i0]), faceNormal);
            if (area > maxArea) { maxArea = area; i2 = i; }
            if (area < minArea) { minArea = area; i3 = i; }
        }
        m.Add(points[i0], manifoldNormal, seps[i0]);
        m.Add(points[i1], manifoldNormal, seps[i1]);
        if (i2 >= 0) m.Add(points[i2], manifoldNormal, seps[i2]);
        if (i3 >= 0) m.Add(points[i3], manifoldNormal, seps[i3]);
    }

    /// <summary>Keeps the part of the polygon where dot(n, x) ≤ d.</summary>
    private static int Clip(Span<Vector3> input, int count, Vector3 n, float d, Span<Vector3> output)
    {
        int outCount = 0;
        if (count == 0) return 0;
        // Starting from the last corner closes the polygon, so the edge from last to first is
        // clipped too.
        Vector3 prev = input[count - 1];
        float prevDist = Vector3.Dot(n, prev) - d;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float curDist = Vector3.Dot(n, cur) - d;
            // An edge crossing the plane adds its intersection. Distances -1 and 3 give -1 / -4 =
            // 0.25 of the way from prev to cur. The divisor is not zero, as just one of the two
            // distances is above zero.
            if ((prevDist <= 0f) != (curDist <= 0f) && outCount < output.Length)
                output[outCount++] = prev + (cur - prev) * (prevDist / (prevDist - curDist));
            if (curDist <= 0f && outCount < output.Length) output[outCount++] = cur;
            prev = cur;
            prevDist = curDist;
        }
        return outCount;
    }

    /// <summary>
    /// Picks the edge of a parallel to its axis i that lies farthest along n, and the edge of b
    /// parallel to its axis j farthest against n. The contact sits midway between their closest
    /// points, with the gap already measured by the axis test.
    /// </summary>
    private static void EdgeContact(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float sep, ref Manifold m)
    {
        Vector3 midA = a.Center, midB = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i)
            {
                Vector3 ak = a.Axis(k);
                // Stepping to the outer side along the two other axes moves from the box centre to
                // the middle of the supporting edge.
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
