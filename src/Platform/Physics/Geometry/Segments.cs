/*
 * Computes closest points on segments by projecting onto the carrying line and clamping the
 * parameter to 0..1. ClosestOnSegment builds on ParamOnSegment, while Closest solves for two
 * segments together. A squared length of about 1e-12 or less makes a segment a point, which avoids
 * dividing by zero.
 */
using System.Numerics;

namespace RotorCity.Platform.Physics.Geometry;

/// <summary>Closest points on segments.</summary>
internal static class Segments
{
    public static float ParamOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        // For a = (0,0,0), b = (4,0,0) and p = (1,3,0) this is 4 / 16 = 0.25; a degenerate segment
        // yields a.
        return len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * ParamOnSegment(a, b, p);

    /// <summary>The closest points c1 on p1-q1 and c2 on p2-q2; either segment may be a point.</summary>
    public static void Closest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single answer, so s starts at 0 and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    // Clamping t moved c2 to an end of its segment, so s is projected again from
                    // that end; the old s would no longer be closest.
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
