/*
 * Turns a pair of world shapes into contact points by choosing a routine from whether each shape
 * is round. Round pairs are reduced to spheres placed at the nearest points of their segments, a
 * round shape against a box to sphere tests along its segment, and two boxes go to BoxBox. Collide
 * clears the manifold's count first, so a reused one holds only the new pair's points. Overlap
 * runs the same path with a margin of zero.
 */
using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Contact points between two shapes that are closer than a margin; normals point from the first to the second.</summary>
internal static class Narrowphase
{
    public static void Collide(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        m.Count = 0;
        if (a.IsRound && b.IsRound) RoundRound(a, b, margin, ref m);
        else if (a.IsRound) RoundBox(a, b, margin, roundFirst: true, ref m);
        else if (b.IsRound) RoundBox(b, a, margin, roundFirst: false, ref m);
        else BoxBox.Collide(a, b, margin, ref m);
    }

    /// <summary>Whether the two shapes overlap (touching counts).</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        Manifold m = default;
        Collide(a, b, 0f, ref m);
        return m.Count > 0;
    }

    private static void RoundRound(in WorldShape a, in WorldShape b, float margin, ref Manifold m)
    {
        Vector3 da = a.P1 - a.P0, db = b.P1 - b.P0;
        float la = da.LengthSquared(), lb = db.LengthSquared();
        // The squared cross product is the product of squared lengths times sin², so 1e-4 accepts
        // angles whose sine is below 0.01, about half a degree. Segments of nearly no length have
        // no direction to compare and are left out.
        if (la > 1e-8f && lb > 1e-8f && Vector3.Cross(da, db).LengthSquared() < 1e-4f * la * lb)
        {
            // Side by side: two points keep a lying capsule from rolling on another.
            Vector3 q0 = Segments.ClosestOnSegment(a.P0, a.P1, b.P0), q1 = Segments.ClosestOnSegment(a.P0, a.P1, b.P1);
            // When both ends of b land within a centimetre of each other on a, as with capsules
            // end to end, two points would add nothing and the single closest pair below is used.
            if (Vector3.DistanceSquared(q0, q1) > 1e-4f)
            {
                AddSpheres(q0, a.Radius, Segments.ClosestOnSegment(b.P0, b.P1, q0), b.Radius, margin, ref m);
                AddSpheres(q1, a.Radius, Segments.ClosestOnSegment(b.P0, b.P1, q1), b.Radius, margin, ref m);
                return;
            }
        }
        Segments.Closest(a.P0, a.P1, b.P0, b.P1, out Vector3 c1, out Vector3 c2);
        AddSpheres(c1, a.Radius, c2, b.Radius, margin, ref m);
    }

    /// <summary>
    /// Adds one contact if the gap is within the margin. Radii of 0.5 with centres 0.9 apart give a
    /// gap of -0.1 and a point 0.45 from the first centre. Coincident centres have no direction, so
    /// the normal falls back to straight up.
    /// </summary>
    private static void AddSpheres(Vector3 ca, float ra, Vector3 cb, float rb, float margin, ref Manifold m)
    {
        Vector3 d = cb - ca;
        float sum = ra + rb;
        float dist2 = d.LengthSquared();
        if (dist2 > (sum + margin) * (sum + margin)) return;
        float dist = MathF.Sqrt(dist2);
        Vector3 n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        Vector3 pa = ca + n * ra, pb = cb - n * rb;
        m.Add((pa + pb) * 0.5f, n, dist - sum);
    }

    private static void RoundBox(in WorldShape round, in WorldShape box, float margin, bool roundFirst, ref Manifold m)
    {
        // SphereBox returns normals from box to sphere, so they are reversed when the round shape
        // is the first of the pair.
        float sign = roundFirst ? -1f : 1f;
        if (round.Kind == ShapeKind.Sphere)
        {
            if (SphereBox(round.Center, round.Radius, box, margin, out Vector3 p, out Vector3 n, out float sep))
                m.Add(p, n * sign, sep);
            return;
        }
        Vector3 axis = round.P1 - round.P0;
        float t = 0.5f;
        // Approaches the segment's nearest point to the box by projecting back and forth between
        // the two, starting from the middle.
        for (int i = 0; i < 4; i++)
        {
            Vector3 onBox = box.ClosestPoint(round.P0 + axis * t);
            t = Segments.ParamOnSegment(round.P0, round.P1, onBox);
        }
        bool has0 = SphereBox(round.P0, round.Radius, box, margin, out Vector3 p0, out Vector3 n0, out float s0);
        bool has1 = SphereBox(round.P1, round.Radius, box, margin, out Vector3 p1, out Vector3 n1, out float s1);
        bool hasMid = SphereBox(round.P0 + axis * t, round.Radius, box, margin, out Vector3 pm, out Vector3 nm, out float sm);
        float endBest = MathF.Min(has0 ? s0 : float.PositiveInfinity, has1 ? s1 : float.PositiveInfinity);
        if (has0) m.Add(p0, n0 * sign, s0);
        if (has1) m.Add(p1, n1 * sign, s1);
        // The ends give a lying capsule two supports. The inner point is added only when it is
        // over a millimetre deeper than both, as when a box edge presses into the shaft, or when
        // neither end touches.
        if (hasMid && sm < endBest - 1e-3f) m.Add(pm, nm * sign, sm);
    }

    /// <summary>A sphere against a box: the contact point, the normal from the box to the sphere, the gap.</summary>
    public static bool SphereBox(Vector3 c, float r, in WorldShape box, float margin, out Vector3 point, out Vector3 normal, out float sep)
    {
        Vector3 local = box.ToBoxLocal(c);
        Vector3 clamped = Vector3.Clamp(local, -box.Half, box.Half);
        // Clamping changes the centre only when it lies outside the box, and the clamped position
        // is then the nearest point on the surface.
        if (clamped != local)
        {
            Vector3 onBox = box.FromBoxLocal(clamped);
            Vector3 d = c - onBox;
            float dist2 = d.LengthSquared();
            if (dist2 > (r + margin) * (r + margin))
            {
                point = normal = default;
                sep = 0f;
                return false;
            }
            float dist = MathF.Sqrt(dist2);
            normal = d / dist;
            sep = dist - r;
            point = onBox + normal * (sep * 0.5f);
            return true;
        }
        // The centre is inside: leave through the nearest face.
        int axis = 0;
        float depth = box.Half.X - MathF.Abs(local.X);
        float dy = box.Half.Y - MathF.Abs(local.Y), dz = box.Half.Z - MathF.Abs(local.Z);
        if (dy < depth) { depth = dy; axis = 1; }
        if (dz < depth) { depth = dz; axis = 2; }
        float l = axis == 0 ? local.X : axis == 1 ? local.Y : local.Z;
        normal = box.Axis(axis) * (l < 0f ? -1f : 1f);
        sep = -depth - r;
        // Midway between the face and the sphere's far side. With depth 0.2 and radius 0.5 the gap
        // is -0.7, and the point lies 0.15 behind the centre, halfway between 0.2 and -0.5.
        point = c + normal * (depth + sep * 0.5f);
        return true;
    }
}
