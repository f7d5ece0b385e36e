/*
 * Finds the contact points between two oriented boxes and adds them to a manifold. Collide
 * measures the gap along the three face axes of each box and the nine cross products of their
 * edges, and returns with nothing added as soon as one gap exceeds the margin. Otherwise the axis
 * with the largest gap, meaning the least overlap, picks the contact: FaceContact clips one box's
 * face against the other's, with Reduce trimming the result to the manifold's capacity, while
 * EdgeContact adds a single point. Normals handed to the manifold run from the first box to the
 * second, whichever box serves as reference.
 */
using System.Numerics;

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
        Vector3 d = b.Center - a.Center;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, b.Axis(j));
                r[i * 3 + j] = v;
                // The small addition widens the projected half sizes a little, so rounding in
                // nearly parallel axes does not produce a false gap on the face tests.
                ar[i * 3 + j] = MathF.Abs(v) + 1e-6f;
            }
        }

        float best = float.NegativeInfinity;
        int kind = 0, bestI = 0, bestJ = 0;
        Vector3 bestN = default;
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            float dist = Vector3.Dot(d, ai);
            // Half the width of b's shadow on this axis of a. Row i of the table holds a's axis i
            // against b's three axes; the loop over b's axes reads columns instead.
            float rb = b.Half.X * ar[i * 3] + b.Half.Y * ar[i * 3 + 1] + b.Half.Z * ar[i * 3 + 2];
            float sep = MathF.Abs(dist) - a.HalfOf(i) - rb;
            if (sep > margin) return;
            // Gaps are negative while the boxes overlap, so the largest is the shallowest way out:
            // of -0.3, -0.05 and -0.2, the axis with -0.05 wins.
            if (sep > best)
            {
                best = sep;
                kind = 0;
                bestI = i;
                // Flipped where needed to point from a toward b; the contact builders rely on this
                // direction.
                bestN = dist < 0f ? -ai : ai;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            Vector3 bj = b.Axis(j);
            float dist = Vector3.Dot(d, bj);
            float ra = a.Half.X * ar[j] + a.Half.Y * ar[3 + j] + a.Half.Z * ar[6 + j];
            float sep = MathF.Abs(dist) - ra - b.HalfOf(j);
            if (sep > margin) return;
            if (sep > best + FaceBTolerance)
            {
                best = sep;
                kind = 1;
                bestJ = j;
                bestN = dist < 0f ? -bj : bj;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            Vector3 ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(ai, b.Axis(j));
                float len2 = axis.LengthSquared();
                // Nearly parallel edges have a cross product close to zero, which cannot be
                // normalised into a meaningful axis. The face axes cover that case.
                if (len2 < 1e-6f) continue;
                axis /= MathF.Sqrt(len2);
                float dist = Vector3.Dot(d, axis);
                float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis))
                    + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
                float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis))
                    + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
                float sep = MathF.Abs(dist) - ra - rb;
                if (sep > margin) return;
                if (sep > best + EdgeTolerance)
                {
                    best = sep;
                    kind = 2;
                    bestI = i;
                    bestJ = j;
                    bestN = dist < 0f ? -axis : axis;
                }
            }
        }

        if (kind == 0) FaceContact(a, b, bestI, bestN, margin, bestN, ref m);
        else if (kind == 1) FaceContact(b, a, bestJ, -bestN, margin, bestN, ref m);
        else EdgeContact(a, b, bestI, bestJ, bestN, best, ref m);
    }

    /// <summary>
    /// Clips the incident box's facing side to the outline of the reference face and keeps the
    /// corners lying no more than margin in front of it. refNormal must point out of the reference
    /// box toward the incident one; manifoldNormal is only passed on to the contacts.
    /// </summary>
    private static void FaceContact(in WorldShape reference, in WorldShape incident, int axis, Vector3 refNormal, float margin,
        Vector3 manifoldNormal, ref Manifold m)
    {
        Vector3 faceCenter = reference.Center + refNormal * reference.HalfOf(axis);
        Vector3 u = reference.Axis((axis + 1) % 3), v = reference.Axis((axis + 2) % 3);
        float hu = reference.HalfOf((axis + 1) % 3), hv = reference.HalfOf((axis + 2) % 3);

        // The incident face is the one whose normal opposes refNormal most directly, found from
        // the axis with the largest absolute dot product and then given the opposite sign.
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

        Span<Vector3> bufA = stackalloc Vector3[8];
        Span<Vector3> bufB = stackalloc Vector3[8];
        // The corners go round the face in order, which Clip needs because it treats neighbouring
        // entries as edges.
        bufA[0] = incCenter + e1 + e2;
        bufA[1] = incCenter - e1 + e2;
        bufA[2] = incCenter - e1 - e2;
        bufA[3] = incCenter + e1 - e2;
        int count = 4;
        float du = Vector3.Dot(faceCenter, u), dv = Vector3.Dot(faceCenter, v);
        // Four side planes, one per edge of the reference face. The buffers swap roles at each
        // cut, so after an even number the result is back in bufA. Each cut of a convex polygon
        // adds at most one corner, hence room for eight.
        count = Clip(bufA, count, u, du + hu, bufB);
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
            // Moves the corner halfway to the reference face, midway between the surfaces. At a
            // gap of -0.02 it shifts 0.01 along refNormal.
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
